using System.Globalization;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The menu's "12 of 75": how many levels are solved (won, not skipped) out of the chain. The number goes
/// into the label's own translated text, "{0} of {1}", on the first frame after its translator ran. Once a
/// level is passed the cards carry marks, and the legend that says what they mean takes the place of the
/// swipe hint.
/// </summary>
public class levelprogress : Component
{
    public Label text = null!;
    public GameObject? legend;
    public GameObject? swipehint;

    // Once: progress changes only in the levels.
    protected override void OnUpdate()
    {
        Enabled = false;
        int total = levelcards.CountLevels(Engine.Content);
        text.Text = Fill(text.Text, Solved(total), total);
        bool marked = AnyPassed(total);
        legend?.SetActive(marked);
        swipehint?.SetActive(!marked);
    }

    /// <summary>How many of the first <paramref name="total"/> levels are won.</summary>
    public static int Solved(int total)
    {
        int won = 0;
        for (int n = 1; n <= total; n++)
        {
            won += SafePrefs.GetInt(LevelWin.Key(n)) == 1 ? 1 : 0;
        }

        return won;
    }

    private static bool AnyPassed(int total)
    {
        for (int n = 1; n <= total; n++)
        {
            if (SafePrefs.GetInt(LevelWin.Key(n)) != 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Puts the numbers in for "{0}" and "{1}"; a text without them (or with stray braces) stays as it is.</summary>
    public static string Fill(string text, int a, int b) =>
        text.Replace("{0}", a.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{1}", b.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
}
