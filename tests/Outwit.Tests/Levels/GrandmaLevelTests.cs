/*
 * Exercises a level with two states, Awake and Asleep, of which one is active at a time in normal
 * play. Tapping the eyes swaps them, and the jar then loses under Awake or wins under Asleep. Taps
 * drive the normal paths, while direct calls to the level's handlers reach repeated and late calls
 * that the screen would not allow.
 */
using Outwit.Platform;

namespace Outwit.Tests.Levels;

public class GrandmaLevelTests
{
    /// <summary>
    /// Full paths are needed because both states have a child named Jar, and a bare name would not
    /// say which one is meant.
    /// </summary>
    private static void TapPath(GameHost game, string path) => game.Host.Tap(game.Host.GetPath(path));

    private static void CloseHerEyes(GameHost game) => TapPath(game, "Awake/Eyes");

    private static void TakeTheCookie(GameHost game) => TapPath(game, "Asleep/Jar");

    /// <summary>The solution: her eyes closed first, then the cookie taken from the jar.</summary>
    internal static void CloseHerEyesAndTakeTheCookie(GameHost game)
    {
        // The eyes must come first, because the winning jar belongs to the state that this tap
        // switches on.
        CloseHerEyes(game);
        TakeTheCookie(game);
    }

    [Fact]
    public void Closing_grandmas_eyes_first_lets_the_cookie_be_taken()
    {
        using var game = LevelOutcome.Open(5);
        CloseHerEyes(game);
        Assert.True(game.Host.GetPath("Asleep").ActiveSelf);
        Assert.False(game.Host.GetPath("Awake").ActiveSelf);
        Assert.True(game.Host.GetPath("Asleep/Snore").GetComponent<AudioSource>()!.IsPlaying);

        TakeTheCookie(game);
        game.Host.Step();
        LevelOutcome.AssertFirstWin(game, 5);
    }

    [Fact]
    public void Reaching_for_the_jar_under_her_eyes_loses_and_every_loss_opens_the_dialog_never_two()
    {
        using var game = LevelOutcome.Open(5);
        TapPath(game, "Awake/Jar");
        game.Host.Step();
        LevelOutcome.AssertLost(game, 5);

        // The losing side has no latch: a second loss (here from the handler, the dialog now covers the jar)
        // opens the dialog again, in place of the first.
        game.Host.Get<lvl47>("Level").Lose();
        Assert.Equal(1, game.Host.Count("RestartDialog(Clone)"));
    }

    [Fact]
    public void Her_eyes_close_once_and_stay_closed()
    {
        using var game = LevelOutcome.Open(5);
        var level = game.Host.Get<lvl47>("Level");
        level.ClickGrandMaEyes();
        // Awake is switched back on by hand so that a second swap would be visible: it would turn
        // Awake off again.
        game.Host.GetPath("Awake").SetActive(true);
        level.ClickGrandMaEyes();

        Assert.True(game.Host.GetPath("Awake").ActiveSelf, "a second call does not swap the states again");
        Assert.True(game.Host.GetPath("Asleep").ActiveSelf);
    }

    [Fact]
    public void A_loss_after_the_win_opens_no_dialog_over_the_page_and_pays_nothing_more()
    {
        using var game = LevelOutcome.Open(5);
        var level = game.Host.Get<lvl47>("Level");
        level.Win();
        level.Lose();
        level.Win();
        game.Host.Step();

        Assert.Equal(1, game.Host.Count("WonPage(Clone)"));
        Assert.Equal(0, game.Host.Count("RestartDialog(Clone)"));
        // Open gives 10 coins and one win pays 2, so a second payment would show as 14.
        Assert.Equal(12, game.Coins);
    }
}
