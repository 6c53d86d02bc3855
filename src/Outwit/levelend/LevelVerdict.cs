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

    /// <summary>What a level named as the cause of its loss (the slime and the cactus it touched).</summary>
    private static readonly List<GameObject> blamed = new();

    /// <summary>Names what made the move lose, before the restart dialog comes: it is shown shaking.</summary>
    public static void Blame(GameObject culprit, GameObject? other = null)
    {
        blamed.Clear();
        blamed.Add(culprit);
        if (other != null)
        {
            blamed.Add(other);
        }
    }

    /// <summary>The dialog asked for again (the level was already lost): nothing to show it on.</summary>
    public static void BlameNothing()
    {
        blamed.Clear();
        blameNone = true;
    }

    private static bool blameNone;

    /// <summary>
    /// What the loss is shown on: what the level blamed, else what the player pressed last (the wrong
    /// button, the radio); nothing gone, hidden or part of a box.
    /// </summary>
    public static void TakeCulprits(List<GameObject> into, GameObject? lastPressed)
    {
        into.Clear();
        if (blameNone)
        {
            blameNone = false;
            return;
        }

        if (blamed.Count == 0 && lastPressed != null)
        {
            blamed.Add(lastPressed);
        }

        foreach (var o in blamed)
        {
            if (!o.IsDestroyed && o.ActiveInHierarchy && !IsInABox(o))
            {
                into.Add(o);
            }
        }

        blamed.Clear();
    }

    private static bool IsInABox(GameObject o)
    {
        for (var up = o; up != null; up = up.Parent)
        {
            if (up.GetComponent<modalbox>() != null || up.Name == "PauseBar")
            {
                return true;
            }
        }

        return false;
    }

    public static void ResetForNewRun()
    {
        blamed.Clear();
        blameNone = false;
        decidedIn = null;
        lostIn = null;
        goesOnIn = null;
        LostDialog = "";
    }

    private static Scene? CurrentScene => Engine.Current?.Scene;
}
