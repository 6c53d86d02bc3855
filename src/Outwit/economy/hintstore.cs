using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A hint store panel: buy the level's hint for 20 coins, skip the level for 50, ask for a rewarded ad, go
/// to the coins shop, or close. Every spending goes through <see cref="Coins"/>.
/// </summary>
public class hintstore : Component
{
    public const int HintPrice = 20;
    public const int SkipPrice = 50;
    public const float CloseButtonDelay = 5f;
    public const int SkipMark = 2;

    /// <summary>A level's hint once bought stays paid: "H" and the level number, 1 when paid.</summary>
    public static string PaidKey(int level) => "H" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static bool IsPaid(int level) => SafePrefs.GetInt(PaidKey(level)) == 1;

    /// <summary>How many hints were bought in this run: the pause bar's mark watches it change.</summary>
    public static int purchases;

    public Template? clicksound;
    public Template? clicksounddestr;
    public Template nocoins = null!;
    public Template coinsminus = null!;
    public Template? helpsminus;
    public Template? skipsminus;
    public Template? coinsplus;
    public Template? helpsplus;
    public Template? skipsplus;
    public List<Template?> LevelHints = new();
    public Template winskipspage = null!;
    public Template? wonpage;
    public Template? skippedpage;
    public Template? close;
    public int neededint;
    public bool loadinglvl;
    public GameObject? closebutt;
    public Template coinsshop = null!;

    /// <summary>The popup for a level that has no hint; the coins popup says "not enough" otherwise.</summary>
    public Template nohint = null!;

    /// <summary>
    /// The panel's line and its buy button: they say so when the hint is already paid, and why none is sold
    /// when the level is already decided (won, lost or skipped: a hint would help nobody).
    /// </summary>
    public I18nTextTranslator? note;
    public I18nTextTranslator? buylabel;
    public Button? buy;

    protected override void OnCreate()
    {
        // Before the labels take their texts on their first frame.
        if (note == null || buylabel == null)
        {
            return;
        }

        if (LevelVerdict.IsDecided)
        {
            note.TextId = "help.over.text";
            buylabel.TextId = "help.over.buy";
            if (buy != null)
            {
                buy.Interactable = false;
            }
        }
        else if (HintOf(mbase.actuallevel) != null && IsPaid(mbase.actuallevel))
        {
            note.TextId = "help.paid.text";
            buylabel.TextId = "help.paid.buy";
        }
    }

    protected override void OnStart()
    {
        if (!loadinglvl || closebutt == null)
        {
            return;
        }

        var button = closebutt;
        After(CloseButtonDelay, () =>
        {
            if (!button.IsDestroyed)
            {
                button.SetActive(true);
            }
        });
    }

    /// <summary>Skips the level for 50 coins; a level already won keeps its 1.</summary>
    public void Use()
    {
        Click();
        if (!Coins.TrySpend(SkipPrice))
        {
            Spawn(nocoins);
            Destroy(GameObject);
            return;
        }

        mbase.needornot = true;
        string key = LevelWin.Key(mbase.actuallevel);
        if (SafePrefs.GetInt(key) != 1)
        {
            SafePrefs.SetInt(key, SkipMark);
        }

        Spawn(winskipspage);
        Coins.ShowChange(this, -SkipPrice, coinsminus);
        Destroy(GameObject);
    }

    /// <summary>
    /// Shows the level's hint for 20 coins, or for nothing when it was bought before (in this visit or any
    /// earlier one). A level without a hint takes nothing and says so.
    /// </summary>
    public void Usehelps()
    {
        Click();
        var hint = HintOf(mbase.actuallevel);
        if (LevelVerdict.IsDecided)
        {
            // Nothing is sold for a level that is over; the panel said why.
        }
        else if (hint == null)
        {
            Spawn(nohint);
        }
        else if (IsPaid(mbase.actuallevel))
        {
            Spawn(hint);
        }
        else if (!Coins.TrySpend(HintPrice))
        {
            Spawn(nocoins);
        }
        else
        {
            SafePrefs.SetInt(PaidKey(mbase.actuallevel), 1);
            purchases++;
            Spawn(hint);
            Coins.ShowChange(this, -HintPrice, coinsminus);
        }

        Destroy(GameObject);
    }

    public void OpenCoinsShop()
    {
        Click();
        Spawn(coinsshop);
        Destroy(GameObject);
    }

    /// <summary>Asks the scene's ad component for a rewarded ad; the panel stays open meanwhile.</summary>
    public void WatchAdForCoins()
    {
        Click();
        mbase.playadrew5 = true;
    }

    public void Close()
    {
        Click();
        Destroy(GameObject);
    }

    private Template? HintOf(int level)
    {
        // Levels without a hint have no entry, or an empty one where later levels have theirs.
        int index = level - 1;
        return index >= 0 && index < LevelHints.Count ? LevelHints[index] : null;
    }

    private void Click()
    {
        if (clicksound != null)
        {
            Spawn(clicksound);
        }
    }
}
