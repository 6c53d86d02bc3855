using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The page after the last level: thanks, how many levels the player solved and the coins they hold, the
/// levels still to solve (each one press away), and the way back to the menu. The counts are read from the
/// store when the page opens and put into the labels' own (translated) texts, "{0} of {1}", on the first
/// frame after the translators ran.
/// </summary>
public class finale : Component
{
    /// <summary>The most levels the list shows: two rows; the heading says how many there are.</summary>
    public const int MostListed = 16;

    public Label solved = null!;
    public Label coins = null!;

    /// <summary>The heading of the list ("Still to solve: {0}") and the row the buttons go in.</summary>
    public Label? unsolvedtitle;
    public GameObject? unsolved;
    public Template? unsolvedbutton;
    public float spacing = 112f;
    public int perrow = 8;

    // Once: the page then only waits for a press.
    protected override void OnUpdate()
    {
        Enabled = false;
        int total = levelcards.CountLevels(Engine.Content);
        int won = levelprogress.Solved(total);
        solved.Text = levelprogress.Fill(solved.Text, won, total);
        coins.Text = levelprogress.Fill(coins.Text, Coins.Balance, 0);
        ListUnsolved(total, total - won);
    }

    private void ListUnsolved(int total, int count)
    {
        if (unsolvedtitle == null || unsolved == null || unsolvedbutton == null)
        {
            return;
        }

        unsolvedtitle.GameObject.SetActive(count > 0);
        unsolvedtitle.Text = levelprogress.Fill(unsolvedtitle.Text, count, total);
        int shown = 0;
        for (int n = 1; n <= total && shown < MostListed; n++)
        {
            if (SafePrefs.GetInt(LevelWin.Key(n)) != 1)
            {
                Place(SpawnChild(unsolvedbutton, unsolved), n, shown++, Math.Min(count, MostListed));
            }
        }
    }

    private void Place(GameObject button, int level, int index, int count)
    {
        button.GetComponent<levelopen>()!.level = level;
        int row = index / perrow;
        int inRow = Math.Min(perrow, count - (row * perrow));
        float x = ((index % perrow) - ((inRow - 1) / 2f)) * spacing;
        button.GetComponent<UIRect>()!.AnchoredPosition = new System.Numerics.Vector2(x, -row * spacing);
    }

    public void OnClickMenu()
    {
        mbase.sceneloadnum = "menu";
        var engine = Engine;
        After(1f, () => engine.LoadScene(mbase.sceneloadnum));
    }
}
