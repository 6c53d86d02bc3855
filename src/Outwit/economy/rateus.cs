using Outwit.Platform;

namespace Outwit;

/// <summary>The rate-us level.</summary>
public class rateus : Component
{
    /// <summary>When true, the timed win does not happen.</summary>
    public static bool tltd;
}
