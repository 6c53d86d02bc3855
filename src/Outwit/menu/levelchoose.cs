using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A card of the level chooser: coloured by the level's stored state, locked unless passed or current, and
/// opening its level one second after a press.
/// </summary>
public class levelchoose : Component
{
    public static readonly Color LockedIcon = new(185, 185, 185, 255);
    public static readonly Color LockedOverlay = new(70, 70, 70, 255);
    public static readonly Color LockedSymbol = new(185, 185, 185, 255);
    public static readonly Color WonIcon = new(172, 255, 227, 255);
    public static readonly Color SkippedIcon = new(255, 172, 172, 255);
    public static readonly Color CurrentIcon = new(255, 255, 255, 255);

    public int level;
    public Image icon = null!;
    public Image closed = null!;
    public Image iconclosed = null!;

    /// <summary>
    /// The card's mark, beyond its tint: one of its children "Solved", "Skipped" or "Hinted" (solved with a
    /// bought hint) is shown; and the "Tap to play" line of a card that opens.
    /// </summary>
    public GameObject? mark;
    public GameObject? play;

    private bool secondary = false;

    protected override void OnStart() => CheckColours();

    protected override void OnUpdate()
    {
        // The chooser works out the current level on its own first frame update, which comes before ours.
        if (secondary)
        {
            return;
        }

        CheckColours();
        secondary = true;
    }

    public void OnClickLevel()
    {
        soundmenu.spawn = true;
        mbase.sceneloadnum = LevelWin.Scene(level);
        mbase.actuallevel = level;
        snapscrolling.needtospawn = true;

        // The scene is read when the call fires: of several quick presses, the last one wins.
        var engine = Engine;
        After(1f, () => engine.LoadScene(mbase.sceneloadnum));
    }

    /// <summary>The level the player is on: the one after the highest passed, or 1 when level 1 is not passed.</summary>
    public static int CurrentLevel() =>
        SafePrefs.GetInt("L1") != 0 ? snapscrolling.actuallvl + 1 : snapscrolling.actuallvl;

    private void CheckColours()
    {
        var button = GetComponent<Button>()!;
        int state = SafePrefs.GetInt(LevelWin.Key(level));
        if (state == 0)
        {
            icon.Color = LockedIcon;
            closed.Color = LockedOverlay;
            iconclosed.Color = LockedSymbol;
            button.Interactable = false;
        }

        if (state == 1)
        {
            icon.Color = WonIcon;
        }

        if (state == 2)
        {
            icon.Color = SkippedIcon;
        }

        if (level == CurrentLevel())
        {
            icon.Color = CurrentIcon;
            closed.Color = Color.Clear;
            iconclosed.Color = Color.Clear;
            button.Interactable = true;
        }

        ShowMark(state);
        play?.SetActive(button.Interactable);
    }

    /// <summary>The name of a level's mark: "Solved", "Skipped", "Hinted", or "" for none.</summary>
    public static string MarkOf(int level, int state) => state switch
    {
        1 => hintstore.IsPaid(level) ? "Hinted" : "Solved",
        2 => "Skipped",
        _ => "",
    };

    private void ShowMark(int state)
    {
        if (mark == null)
        {
            return;
        }

        string shown = MarkOf(level, state);
        foreach (var child in mark.Children)
        {
            child.SetActive(child.Name == shown);
        }
    }
}
