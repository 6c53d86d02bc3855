/*
 * Checks what the buttons of the result pages and the restart dialog do: which scene they lead to,
 * when it loads, and when an ad is asked for. Most tests spawn a page from its template, wait
 * until it takes presses, press, and then step time around the one-second delay before a scene
 * loads. Pages, ads and levels talk through static fields of mbase, so a test sets these after
 * making its host and reads them back as the result.
 */
using Outwit.Platform;

namespace Outwit.Tests.Core;

public class ResultPageTests
{
    /// <summary>
    /// The game has no scene for this level, so an attempt to load it shows up in FailedLoads and
    /// can be counted. Levels 901 to 903 get empty scenes from Content.
    /// </summary>
    private const int Level = 900;

    // Bare scenes for the levels after the one these tests play: nothing in them answers ad requests.
    private static readonly Lazy<string> Content = new(() => ContentCopy.With(
        ($"lvl{Level + 1}", "{ \"objects\": [] }"),
        ($"lvl{Level + 2}", "{ \"objects\": [] }"),
        ($"lvl{Level + 3}", "{ \"objects\": [] }")));

    /// <summary>A page takes presses once it has been on screen this long.</summary>
    private const float PageGuard = GameHost.PageArrives;

    /// <summary>
    /// Returns a new won page that already takes presses. A leftover page would have the same clone
    /// name, and a lookup by path could find it instead of the new one.
    /// </summary>
    private static wonpage OpenPage(GameHost game)
    {
        // The level scenes of these tests do not exist, so the old page is taken away by hand.
        var old = game.Engine.Find("WonPage(Clone)");
        if (old != null)
        {
            game.Engine.Destroy(old);
        }

        var page = game.Engine.Spawn(game.Template("WonPage"));
        game.Host.StepSeconds(PageGuard);
        return page.GetComponent<wonpage>()!;
    }

    [Fact]
    public void Three_next_presses_on_three_levels_make_one_interstitial_request()
    {
        // No scene of the game: its ad component would take the requests this test reads.
        using var game = new GameHost("", contentRoot: Content.Value);
        mbase.actuallevel = Level;

        // mbase.playedad counts the presses. The first two bring it to 1 and 2 and move on after a
        // second; the third raises showin, sets the count back to 0 and leaves the level at 902.
        OpenPage(game).OnClickNext();
        game.Host.StepSeconds(1.05f);
        Assert.Equal(Level + 1, mbase.actuallevel);
        Assert.Equal($"lvl{Level + 1}", game.Host.SceneName);

        OpenPage(game).OnClickNext();
        game.Host.StepSeconds(1.05f);
        Assert.Equal(Level + 2, mbase.actuallevel);
        Assert.False(mbase.showin);

        var third = OpenPage(game);
        third.OnClickNext();
        game.Host.StepSeconds(2f);
        Assert.True(mbase.showin);
        Assert.Equal(0, mbase.playedad);
        Assert.Equal(Level + 2, mbase.actuallevel);

        // The advertisement step is over: the page goes on one second later.
        mbase.clickwin = true;
        // One frame is enough for the go-ahead to be taken and cleared, so a later page cannot
        // find it still set. Only then does the second before level 903 begin.
        game.Host.Step();
        Assert.False(mbase.clickwin);
        game.Host.StepSeconds(1.05f);
        Assert.Equal(Level + 3, mbase.actuallevel);
        Assert.Equal($"lvl{Level + 3}", mbase.sceneloadnum);
    }

    [Fact]
    public void A_press_while_the_request_is_pending_counts_one_and_moves_on()
    {
        // No scene of the game: its ad component would show the interstitial, and the game would stand still under it.
        using var game = new GameHost("", contentRoot: Content.Value);
        mbase.actuallevel = Level;
        // With two presses already counted, the next one is the third: it makes the request and
        // the count drops to 0. The press after it counts as the first of a new round, so it moves
        // on to 901 without waiting for clickwin.
        mbase.playedad = 2;
        var page = OpenPage(game);

        page.OnClickNext();
        Assert.Equal(0, mbase.playedad);
        page.OnClickNext();
        Assert.Equal(1, mbase.playedad);
        game.Host.StepSeconds(1.05f);
        Assert.Equal(Level + 1, mbase.actuallevel);
    }

    [Fact]
    public void Next_without_the_count_moves_at_once_and_only_once()
    {
        using var game = new GameHost(contentRoot: Content.Value);
        mbase.actuallevel = Level;
        var page = OpenPage(game);

        // Both calls fall in the same frame. If each of them counted, the level would be 902, and
        // the scene loaded would no longer match it.
        page.OnClickNextAfter();
        page.OnClickNextAfter();
        Assert.Equal(Level + 1, mbase.actuallevel);
        Assert.Equal(0, mbase.playedad);
        game.Host.Step();
        Assert.Equal(0, game.FailedLoads($"lvl{Level + 1}"));
        Assert.Equal($"lvl{Level + 1}", game.Host.SceneName);
    }

    [Fact]
    public void Next_after_the_last_level_opens_the_closing_page_without_an_ad()
    {
        // A level of the game: its first start is behind the player, and its ad component is listening.
        using var game = new GameHost("lvl1");
        int last = Outwit.Tests.Levels.LevelScenes.Chain()[^1];
        mbase.actuallevel = last;
        mbase.playedad = 2;
        // If a scene followed the end of the chain, Next would lead there and the closing page
        // would not be tested.
        Assert.False(game.Host.Content.HasScene(LevelWin.Scene(last + 1)));
        // A stored 1 counts as solved and a 2 does not: level 1 and the last level hold 1, level 2
        // holds 2, so the page has to say 2 solved, not 3.
        SafePrefs.SetInt("L1", 1);
        SafePrefs.SetInt("L2", 2);
        SafePrefs.SetInt(LevelWin.Key(last), 1);
        game.Coins = 37;

        OpenPage(game);
        game.Host.Tap(game.Host.GetPath("WonPage(Clone)/Card/Next"));
        // The count stays at 2. Had the press been counted it would have been the third, and the
        // player would wait for an ad with no level to follow.
        Assert.Equal(2, mbase.playedad);
        game.Host.StepSeconds(1.05f);
        game.Host.Step();

        Assert.Equal("finale", game.Host.SceneName);
        var solved = game.Host.GetPath("Finale/Card/Solved").GetComponent<Label>()!.Text;
        Assert.Equal($"Levels solved: 2 of {last}", solved);
        Assert.Equal("Coins: 37", game.Host.GetPath("Finale/Card/Coins").GetComponent<Label>()!.Text);

        game.Host.StepSeconds(PageGuard);
        game.Host.Tap(game.Host.GetPath("Finale/Card/Menu"));
        game.Host.StepSeconds(1.05f);
        Assert.Equal("menu", game.Host.SceneName);
    }

    [Fact]
    public void Without_a_closing_page_the_last_level_leads_to_the_menu()
    {
        using var game = new GameHost("");
        int last = Outwit.Tests.Levels.LevelScenes.Chain()[^1];
        mbase.actuallevel = last;
        var page = OpenPage(game);
        // Changed on the spawned page before the press, so that the check for the closing scene
        // fails and the menu is taken instead.
        page.finalescene = "nosuchscene";

        page.OnClickNextAfter();
        game.Host.Step();

        Assert.Equal("menu", game.Host.SceneName);
        Assert.Equal("menu", mbase.sceneloadnum);
    }

    [Fact]
    public void The_menu_button_loads_the_menu_a_second_later()
    {
        using var game = new GameHost();
        var page = OpenPage(game);
        game.Host.Tap(game.Host.GetPath("WonPage(Clone)/Card/Menu"));
        // The target is written at the press, but the page stays up until the scene changes a
        // second later.
        Assert.Equal("menu", mbase.sceneloadnum);
        Assert.True(game.Host.Exists("WonPage(Clone)"));

        game.Host.StepSeconds(1.05f);
        Assert.False(game.Host.Exists("WonPage(Clone)"));
        Assert.Equal("menu", game.Host.SceneName);
    }

    [Fact]
    public void The_bonus_button_asks_for_a_rewarded_ad_worth_ten()
    {
        // No scene of the game: its ad component would take the requests this test reads.
        using var game = new GameHost("");
        OpenPage(game);
        game.Host.Tap(game.Host.GetPath("WonPage(Clone)/Card/Bonus"));

        // The press only raises flags for the ad component; the page stays open.
        Assert.True(mbase.playadrew5);
        Assert.True(mbase.watchedadfromwonpage);
        Assert.True(game.Host.Exists("WonPage(Clone)"));
    }

    [Fact]
    public void The_restart_button_pressed_twice_reloads_the_level_once()
    {
        using var game = new GameHost();
        mbase.actuallevel = Level;
        game.Engine.Spawn(game.Template("RestartDialog"));
        game.Host.StepSeconds(PageGuard);
        var restart = game.Host.GetPath("RestartDialog(Clone)/Card/Restart");

        game.Host.Tap(restart);
        game.Host.Tap(restart);
        Assert.True(game.Host.Exists("FadeOut(Clone)"));
        // The load is due one second after the first tap: none at 0.9 s, one at 1.1 s. The last
        // two seconds would reveal a second load started by the second tap.
        game.Host.StepSeconds(0.9f);
        Assert.Equal(0, game.FailedLoads($"lvl{Level}"));
        game.Host.StepSeconds(0.2f);
        Assert.Equal(1, game.FailedLoads($"lvl{Level}"));
        game.Host.StepSeconds(2f);
        Assert.Equal(1, game.FailedLoads($"lvl{Level}"));
    }

    [Fact]
    public void The_close_button_removes_the_dialog()
    {
        using var game = new GameHost();
        game.Engine.Spawn(game.Template("RestartDialog"));
        game.Host.StepSeconds(PageGuard);
        game.Host.Tap(game.Host.GetPath("RestartDialog(Clone)/Card/Close"));

        Assert.False(game.Host.Exists("RestartDialog(Clone)"));
    }

    /// <summary>Every press that leaves or closes a page is heard, and a page that leaves darkens, in the frame of the press.</summary>
    [Theory]
    [InlineData("WonPage", "Next", true)]
    [InlineData("WonPage", "Menu", true)]
    [InlineData("WonPage", "Bonus", false)]
    [InlineData("SkippedPage", "Next", true)]
    [InlineData("SkippedPage", "Menu", true)]
    [InlineData("WonPage After Skip", "Next", true)]
    [InlineData("WonPage After Skip", "Menu", true)]
    [InlineData("WonPageZero", "Next", true)]
    [InlineData("WonPageZero", "Menu", true)]
    [InlineData("RestartDialog", "Restart", true)]
    [InlineData("RestartDialog", "Close", false)]
    public void A_press_on_a_result_page_is_heard_and_seen_at_once(string page, string button, bool fades)
    {
        using var game = new GameHost("lvl2");
        game.Host.Step();
        game.Engine.Spawn(game.Template(page));
        game.Host.StepSeconds(PageGuard);

        game.Host.Tap(game.Host.GetPath(page + "(Clone)/Card/" + button));

        // No frame is stepped between the tap and these checks, so a sound or fade that started
        // later would fail. Counting to exactly one also catches a doubled sound.
        Assert.Equal(1, game.Host.Count("ClickSound(Clone)"));
        Assert.Equal(fades, game.Host.Exists("FadeOut(Clone)"));
    }

    /// <summary>
    /// The last value is the time in seconds before a page takes presses. Each row taps 0.1 s
    /// before it, which must do nothing, and again about 0.05 s after it, which must work.
    /// </summary>
    [Theory]
    [InlineData("WonPage", "Menu", 1.3f)]
    [InlineData("SkippedPage", "Menu", 1.3f)]
    [InlineData("WonPage After Skip", "Menu", 0.4f)]
    [InlineData("RestartDialog", "Close", 0.4f)]
    public void A_page_takes_no_press_in_its_first_moments(string template, string button, float guard)
    {
        // Taps meant for the level keep coming as the page arrives; they must not press its buttons.
        using var game = new GameHost("");
        // A known target makes an early press visible: the Menu button would overwrite it with
        // "menu".
        mbase.sceneloadnum = "lvl3";
        game.Engine.Spawn(game.Template(template));
        game.Host.StepSeconds(guard - 0.1f);
        var target = game.Host.GetPath($"{template}(Clone)/Card/{button}");
        game.Host.Tap(target);
        game.Host.Step();
        Assert.True(game.Host.Exists($"{template}(Clone)"));
        Assert.Equal("lvl3", mbase.sceneloadnum);

        game.Host.StepSeconds(0.15f);
        game.Host.Tap(target);
        game.Host.Step();
        // Menu answers by naming the next scene and Close by removing the dialog, so either result
        // shows that the second tap was taken.
        Assert.True(mbase.sceneloadnum == "menu" || !game.Host.Exists($"{template}(Clone)"));
    }
}
