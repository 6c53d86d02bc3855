using Outwit.Platform;

namespace Outwit;

/// <summary>
/// Whether the level being played is decided, and whether it was lost, for the scene in which it happened:
/// a new load of the level (a restart) starts undecided. The pause bar sells no hint for a decided level,
/// and a lost one shows that it is over and offers its restart again at the next press.
/// </summary>
public static class LevelVerdict
{
    private static Scene? decidedIn;
    private static Scene? lostIn;
    private static Scene? goesOnIn;

    /// <summary>The template of the dialog the loss opened, to open it again.</summary>
    public static string LostDialog { get; private set; } = "";

    public static bool IsDecided => decidedIn != null && decidedIn == CurrentScene;

    public static bool IsLost => lostIn != null && lostIn == CurrentScene;

    /// <summary>The level lets the player go on after a failure (it has no outcome latch on its losing side).</summary>
    public static bool GoesOn => goesOnIn != null && goesOnIn == CurrentScene;

    public static void Decide() => decidedIn = CurrentScene;

    /// <summary>Said by a level whose failures do not end it, before it shows its restart dialog.</summary>
    public static void GoOn() => goesOnIn = CurrentScene;

    public static void Lose(string dialog)
    {
        Decide();
        lostIn = CurrentScene;
        LostDialog = dialog;
    }

    public static void ResetForNewRun()
    {
        decidedIn = null;
        lostIn = null;
        goesOnIn = null;
        LostDialog = "";
    }

    private static Scene? CurrentScene => Engine.Current?.Scene;
}
