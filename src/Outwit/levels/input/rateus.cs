using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The rate-us level: the rate button opens the store page and starts a clock; back in the game after
/// more than ten seconds away on the local clock, the level is won with ten coins. A player back too early
/// sees a notice until then; its switch-off button cancels the win until the next press of the rate button.
/// </summary>
public class rateus : LevelEnd
{
    public const int RateCoins = 10;
    public const int NoticeAfter = 1;
    public const int WinAfter = 10;
    public const string NoticeName = "NotRated(Clone)";

    /// <summary>When true, the timed win does not happen.</summary>
    public static bool tltd;

    public Template wonpagezero = null!;
    public Template notrated = null!;
    public int sec;
    public int min;
    public int currsec;
    public int currmin;
    public int timeafter;
    private bool spwndspwnd;
    private bool clicked;
    public Template? clicksound;

    /// <summary>The level has been ended (read by the tests).</summary>
    public bool IsDone => done;

    public string Key => slvl;

    public void RateUs()
    {
        SpawnIfSet(clicksound);
        spwndspwnd = false;
        tltd = false;
        clicked = true;
        GetStartTime();
        Engine.Device.OpenUrl(BuildSettings.StorePageUrl);
    }

    public void GooglePlay()
    {
        SpawnIfSet(clicksound);
        Engine.Device.OpenUrl(BuildSettings.StorePageUrl);
    }

    public void NoThx()
    {
        SpawnIfSet(clicksound);
        if (!LevelWin.Latch(ref done))
        {
            return;
        }

        BeginWin();
        if (SafePrefs.GetInt(slvl) != 1)
        {
            SafePrefs.SetInt(slvl, 1);
        }

        Spawn(wonpagezero);
    }

    public void GetStartTime()
    {
        var now = Engine.Clock.Now;
        sec = now.Second;
        min = now.Minute;
    }

    protected override void OnUpdate()
    {
        if (!clicked || done)
        {
            return;
        }

        var now = Engine.Clock.Now;
        currsec = now.Second;
        currmin = now.Minute;
        timeafter = (currmin * 60) + currsec;

        // Seconds within the hour wrap at the full hour: a press at 12:59:55 is 11 seconds old at 13:00:06.
        int away = (timeafter - ((min * 60) + sec) + 3600) % 3600;
        if (!spwndspwnd && away > NoticeAfter)
        {
            Spawn(notrated);
            spwndspwnd = true;
        }

        if (away <= WinAfter || tltd)
        {
            return;
        }

        var notice = Find(NoticeName);
        if (notice != null)
        {
            Destroy(notice);
        }

        tltd = true;
        done = true;
        BeginWin();
        ShowResult(slvl, RateCoins);
    }

    private void SpawnIfSet(Template? template)
    {
        if (template != null)
        {
            Spawn(template);
        }
    }
}
