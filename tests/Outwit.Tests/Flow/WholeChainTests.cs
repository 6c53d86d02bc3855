using Outwit.Platform;
using Outwit.Tests.Levels;
using Outwit.Tests.Menu;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Outwit.Tests.Flow;

/// <summary>
/// The whole chain as a new player meets it, by input only: a fresh install boots to the menu, the chooser's
/// first card opens level 1, every level is solved, each won page's Next leads on (every third one through
/// an interstitial, closed by its button), and the last one to the closing page.
/// </summary>
public class WholeChainTests
{
    // What the rules pay: the balance of a first start, a first completion, and the rate-us level's own reward.
    private const int CoinsAtFirstStart = 10;
    private const int CoinsPerFirstCompletion = 2;
    private const int RateUsLevel = 18;
    private const int CoinsForRating = 10;

    // Every third press of Next, counted over the run, goes through an interstitial.
    private const int NextsPerInterstitial = 3;

    private readonly ITestOutputHelper output;

    public WholeChainTests(ITestOutputHelper output) => this.output = output;

    private static int PaidFor(int level) => level == RateUsLevel ? CoinsForRating : CoinsPerFirstCompletion;

    /// <summary>The levels Next leads through: from 1 up to the first number that has no scene.</summary>
    private static int LastLevel(GameHost game)
    {
        int level = 1;
        while (game.Host.Content.HasScene(LevelWin.Scene(level + 1)))
        {
            level++;
        }

        return level;
    }

    [Theory]
    [InlineData(1920)]
    [InlineData(1440)]   // 3:4
    [InlineData(2520)]   // 9:21
    public void A_new_player_plays_every_level_from_the_chooser_to_the_closing_page(int screenHeight)
    {
        using var game = new GameHost("");
        game.Engine.ScreenHeight = screenHeight;

        // The keypad codes and the lamp's wait come from the random that every level seeds from the clock,
        // which the host sets and moves with the frames: every run plays the same codes and waits.
        game.Host.Load("start");
        game.StepUntilScene("menu");
        Assert.Equal(CoinsAtFirstStart, game.Coins);
        var chooser = new Chooser(game);
        chooser.Settle();
        game.Host.Tap(chooser.Card(1));

        int last = LastLevel(game);
        int expectedCoins = CoinsAtFirstStart;
        int nexts = 0;
        for (int level = 1; level <= last; level++)
        {
            game.StepUntilScene(LevelWin.Scene(level), 5f);
            Assert.Equal(level, mbase.actuallevel);
            game.Host.Step();   // the player acts on the level as first drawn

            Play(game, level);
            WaitForTheWonPage(game, level);
            AssertTheDesktopIsAsItWas(game, level);
            expectedCoins += PaidFor(level);
            Assert.True(expectedCoins == game.Coins, $"after level {level} the balance is {game.Coins}, the rules give {expectedCoins}");

            game.Host.StepSeconds(GameHost.PageArrives);
            game.Host.Tap(game.Host.GetPath("WonPage(Clone)/Card/Next"));

            // The Next of the last level leads to the closing page and is not counted for advertisements.
            if (level < last && ++nexts % NextsPerInterstitial == 0)
            {
                CloseTheInterstitial(game, level);
            }
        }

        game.StepUntilScene("finale", 3f);
        Assert.True(game.Host.Device.WindowTitle == "Outwit", $"the title bar still says \"{game.Host.Device.WindowTitle}\" after the levels");
        output.WriteLine($"{last} levels, {nexts / NextsPerInterstitial} interstitials, {game.Engine.Time.UnscaledTime:0.0} s of play");

        var unsolved = Enumerable.Range(1, last).Where(n => SafePrefs.GetInt(LevelWin.Key(n)) != 1).ToList();
        Assert.True(unsolved.Count == 0, "not stored as solved: " + string.Join(", ", unsolved.Select(LevelWin.Key)));
        int rulesTotal = CoinsAtFirstStart + Enumerable.Range(1, last).Sum(PaidFor);
        Assert.Equal(rulesTotal, game.Coins);

        // The closing page says the same, in whatever language the chain has left the game in.
        game.Host.Step();
        Assert.EndsWith($" {last}", game.Host.GetPath("Finale/Card/Solved").GetComponent<Label>()!.Text);
        Assert.EndsWith($" {rulesTotal}", game.Host.GetPath("Finale/Card/Coins").GetComponent<Label>()!.Text);
    }

    /// <summary>Plays the level's solution; a step of it that fails says which level it was.</summary>
    private static void Play(GameHost game, int level)
    {
        Assert.True(LevelSolutions.ByLevel.TryGetValue(level, out var solve), $"level {level} has no solution to play");
        try
        {
            solve!(game);
        }
        catch (Exception e)
        {
            throw new XunitException($"level {level}, playing its solution in '{game.Host.SceneName}': {e.Message}", e);
        }
    }

    /// <summary>
    /// A solution that plays with the window or the keys gives them back as a player would (the focus back,
    /// the pointer in the window, Shift and Ctrl let go), so the next level starts as it does for a player.
    /// </summary>
    private static void AssertTheDesktopIsAsItWas(GameHost game, int level)
    {
        var desk = game.Host.Desktop;
        var left = new List<string>();
        if (!desk.Focused)
        {
            left.Add("the window without the focus");
        }

        if (!desk.PointerInside)
        {
            left.Add("the pointer outside the window");
        }

        if (desk.ShiftHeld || desk.CtrlHeld)
        {
            left.Add("Shift or Ctrl held");
        }

        Assert.True(left.Count == 0, $"level {level}: its solution left {string.Join(", ", left)}");
    }

    /// <summary>Steps until the solved level's won page is up; fails naming the level and what came instead.</summary>
    private static void WaitForTheWonPage(GameHost game, int level)
    {
        for (float t = 0f; !game.Host.Exists("WonPage(Clone)"); t += HeadlessHost.FrameTime)
        {
            Assert.False(game.Host.Exists("RestartDialog(Clone)"), $"level {level}: its solution lost the level");
            Assert.False(game.Host.Exists("SkippedPage(Clone)"), $"level {level}: solved as a repeat, not a first completion");
            Assert.True(t < 10f, $"level {level}: no won page 10 s after its solution (scene '{game.Host.SceneName}')");
            game.Host.Step();
        }

        Assert.Equal(1, game.Host.Count("WonPage(Clone)"));
        Assert.False(game.Host.Exists("RestartDialog(Clone)"), $"level {level}: a restart dialog came with the won page");
    }

    /// <summary>The interstitial after a third Next: it takes the screen, and its close button ends it once it may.</summary>
    private static void CloseTheInterstitial(GameHost game, int level)
    {
        game.Host.Step();
        var client = (HouseAdClient)game.Engine.Ads;
        Assert.True(client.Showing is InterstitialAd, $"no interstitial after the Next of level {level}");
        var overlay = client.Overlay!;
        for (float t = 0f; !overlay.Finished; t += HeadlessHost.FrameTime)
        {
            Assert.True(t < client.InterstitialSeconds + 1f, $"the interstitial after level {level} never let itself be closed");
            game.Host.Step();
        }

        game.Host.Tap(overlay.CloseButton);
        Assert.Null(client.Showing);
    }

    [Theory]
    [MemberData(nameof(LevelScenes.All), MemberType = typeof(LevelScenes))]
    public void Every_level_scene_has_a_solution_to_play(int level)
    {
        Assert.True(LevelSolutions.ByLevel.ContainsKey(level), $"{LevelWin.Scene(level)} has no entry in {nameof(LevelSolutions)}");
    }

    [Fact]
    public void The_level_scenes_are_numbered_from_1_without_a_gap()
    {
        // Next only counts up, so a level after a missing number could never be reached.
        var numbers = LevelScenes.Numbers();
        Assert.Equal(Enumerable.Range(1, numbers.Count), numbers);
    }
}
