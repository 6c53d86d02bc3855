using System.Globalization;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The page after the last level: thanks, how many levels the player solved and the coins they hold, and
/// the way back to the menu. The counts are read from the store when the page opens and put into the
/// labels' own (translated) texts, "{0} of {1}", on the first frame after the translators ran.
/// </summary>
public class finale : Component
{
    public Label solved = null!;
    public Label coins = null!;

    // Once: the page then only waits for the way back.
    protected override void OnUpdate()
    {
        Enabled = false;
        int total = levelcards.CountLevels(Engine.Content);
        int won = 0;
        for (int n = 1; n <= total; n++)
        {
            won += SafePrefs.GetInt(LevelWin.Key(n)) == 1 ? 1 : 0;
        }

        solved.Text = Fill(solved.Text, won, total);
        coins.Text = Fill(coins.Text, Coins.Balance, 0);
    }

    /// <summary>Puts the numbers in for "{0}" and "{1}"; a text without them (or with stray braces) stays as it is.</summary>
    private static string Fill(string text, int a, int b) =>
        text.Replace("{0}", a.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{1}", b.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    public void OnClickMenu()
    {
        mbase.sceneloadnum = "menu";
        var engine = Engine;
        After(1f, () => engine.LoadScene(mbase.sceneloadnum));
    }
}
