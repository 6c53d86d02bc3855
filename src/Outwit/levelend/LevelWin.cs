using System.Globalization;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// How every level ends. The winning routine in its steps — latch, begin (key), decide (record, pay, show a
/// page) — so that a level whose ending differs (a delay between steps, a shared latch, a fixed key, a
/// different amount) composes the same steps instead of copying them. A level component runs them through
/// <see cref="LevelEnd"/>, which also holds the pages and the lose side.
/// </summary>
public static class LevelWin
{
    public const int FirstWinCoins = 2;

    /// <summary>How many times a level was solved in this run: each solve's own moment watches it change.</summary>
    public static int solves;

    /// <summary>The progress key of a level: "L" and the number.</summary>
    public static string Key(int level) => "L" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The level's scene: "lvl" and the number.</summary>
    public static string Scene(int level) => "lvl" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The guard: false when the latch was already set, else sets it.</summary>
    public static bool Latch(ref bool latch)
    {
        if (latch)
        {
            return false;
        }

        latch = true;
        LevelVerdict.Decide();
        return true;
    }

    /// <summary>Steps 2 and 3: no first completion known yet; the key of the level being played.</summary>
    public static string Begin()
    {
        mbase.needornot = false;
        return Key(mbase.actuallevel);
    }

    /// <summary>
    /// Steps 4 and 5: a level already won (stored 1) shows the skipped page; anything else is a first
    /// completion: store 1, pay, show the change, flag it for the page, show the won page.
    /// </summary>
    public static void Decide(Component owner, string key, Template wonpage, Template skippedpage, Template coinsplus, int coins = FirstWinCoins)
    {
        solves++;
        LevelVerdict.Decide();
        if (SafePrefs.GetInt(key) == 1)
        {
            owner.Spawn(skippedpage);
            return;
        }

        SafePrefs.SetInt(key, 1);
        Coins.Change(owner, coins, coinsplus);
        mbase.needornot = true;
        owner.Spawn(wonpage);
    }
}
