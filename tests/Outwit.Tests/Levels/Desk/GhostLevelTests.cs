using Outwit.Platform;

namespace Outwit.Tests.Levels.Desk;

/// <summary>Level 66: the shy ghost comes out only while nobody looks at the level.</summary>
public class GhostLevelTests
{
    /// <summary>The solution of level 66: another window chosen for a second, then back and the ghost caught.</summary>
    internal static void LookAwayAndCatchTheGhost(GameHost game)
    {
        game.Host.SetFocused(false);
        game.Host.StepSeconds(1f);
        game.Host.SetFocused(true);
        game.Host.StepSeconds(0.3f);
        game.Host.Tap("Ghost");
    }

    [Fact]
    public void The_ghost_comes_out_while_another_window_has_the_focus_and_is_caught_coming_back()
    {
        using var game = LevelOutcome.Open(66);
        game.Host.Step();
        Assert.False(game.Host.Get("Ghost").ActiveSelf);

        LookAwayAndCatchTheGhost(game);
        game.Host.Step();
        LevelOutcome.AssertFirstWin(game, 66);
    }

    [Fact]
    public void Watched_the_ghost_never_comes_out_and_once_seen_it_hides_again()
    {
        using var game = LevelOutcome.Open(66);
        var shy = game.Host.Get<shyghost>("Shy");
        var ghostAt = game.Host.ScreenPointOf(game.Host.Get("Ghost"));
        game.Host.Step();
        foreach (var name in new[] { "Wardrobe", "Peek", "Stool" })
        {
            game.Host.Tap(name);
            game.Host.StepSeconds(0.5f);
        }

        game.Host.TapAt(ghostAt);
        game.Host.StepSeconds(8f);
        Assert.False(shy.IsOut);

        // Seen, it stays out only a moment: coming back too late finds it gone.
        game.Host.SetFocused(false);
        game.Host.StepSeconds(1f);
        Assert.True(shy.IsOut);
        game.Host.SetFocused(true);
        game.Host.StepSeconds(2f);
        Assert.True(shy.IsOut);
        game.Host.StepSeconds(2f);
        Assert.False(shy.IsOut);
        game.Host.TapAt(ghostAt);
        game.Host.StepSeconds(1f);
        LevelOutcome.AssertNotDecided(game, 66);
    }

    [Fact]
    public void A_press_on_the_peeking_eye_makes_it_duck_for_a_moment()
    {
        using var game = LevelOutcome.Open(66);
        game.Host.Step();
        game.Host.Tap("Peek");
        game.Host.Step();
        Assert.False(game.Host.Get("Peek").ActiveSelf);
        Assert.True(game.Host.Exists("DuckSound66(Clone)"));
        game.Host.StepSeconds(1.5f);
        Assert.True(game.Host.Get("Peek").ActiveSelf);
    }

    /// <summary>Where no other window can be chosen (a touch screen, full screen), the settings over the level look away too.</summary>
    [Fact]
    public void With_the_settings_over_the_level_it_comes_out_too()
    {
        using var game = LevelOutcome.Open(66);
        game.Host.Step();
        game.Host.Tap(game.Host.GetPath("LevelShell/PauseBar/Settings"));
        game.Host.StepSeconds(1f);
        Assert.True(game.Host.Get<shyghost>("Shy").IsOut);

        game.Host.Tap(game.Host.GetPath("SettingsPanel(Clone)/Card/Close"));
        game.Host.StepSeconds(0.5f);
        game.Host.Tap("Ghost");
        game.Host.Step();
        LevelOutcome.AssertFirstWin(game, 66);
    }
}
