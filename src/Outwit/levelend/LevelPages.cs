using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The pages every level ends with, set once in the "LevelShell" template: the level components of the
/// scene take them from here, unless a component sets its own.
/// </summary>
public class LevelPages : Component
{
    /// <summary>The name of the shell's object that carries the pages.</summary>
    public const string ObjectName = "LevelPages";

    public Template wonpage = null!;
    public Template skippedpage = null!;
    public Template coinsplus = null!;
    public Template restart = null!;
}
