using System.Numerics;
using Outwit.Platform;

namespace Outwit.Tests.Levels.Chain;

/// <summary>The levels solved in the settings: 46 (turn the sound down) and 50 (another language).</summary>
public class SettingsLevelTests
{
    /// <summary>The sound slider of the open settings panel pressed at its left end.</summary>
    private static void SoundAllTheWayDown(GameHost game)
    {
        var slider = game.Host.GetPath("SettingsPanel(Clone)/Card/Sound/Slider").GetComponent<UIRect>()!;
        var r = slider.CanvasRect;
        game.Host.TapAt(slider.Canvas!.CanvasToScreen(new Vector2(r.X + 1f, r.Center.Y)));
        game.Host.Step(2);
    }

    /// <summary>The solution of level 46: the settings opened and the sound turned all the way down.</summary>
    internal static void TurnTheSoundDown(GameHost game)
    {
        OpenSettings(game);
        SoundAllTheWayDown(game);
    }

    /// <summary>The open settings' language list, and the third language in it.</summary>
    private static void ChooseTheThirdLanguage(GameHost game)
    {
        var choice = game.Host.GetPath("SettingsPanel(Clone)/Card/Language/Choice");
        var dropdown = choice.GetComponent<Dropdown>()!;
        game.Host.Tap(choice);
        game.Host.TapAt(choice.GetComponent<UIRect>()!.Canvas!.CanvasToScreen(dropdown.OptionRect(2).Center));
        game.Host.Step(2);
    }

    /// <summary>The solution of level 50: the settings opened and another language chosen.</summary>
    internal static void SpeakTheTouristsLanguage(GameHost game)
    {
        OpenSettings(game);
        ChooseTheThirdLanguage(game);
    }

    internal static GameObject OpenSettings(GameHost game)
    {
        game.Host.Tap(game.Host.GetPath("LevelShell/PauseBar/Settings"));
        game.Host.StepSeconds(0.5f);
        return game.Host.Get("SettingsPanel(Clone)");
    }

    [Fact]
    public void Turning_the_sound_down_in_the_settings_lets_the_baby_sleep()
    {
        using var game = LevelOutcome.Open(46);
        game.Host.StepSeconds(1f);
        TurnTheSoundDown(game);

        LevelOutcome.AssertFirstWin(game, 46);
    }

    [Fact]
    public void Touching_the_radio_wakes_the_baby()
    {
        using var game = LevelOutcome.Open(46);
        game.Host.Step();
        game.Host.Tap("Baby");
        LevelOutcome.AssertNotDecided(game, 46);
        game.Host.Tap("Radio");
        game.Host.Step();

        LevelOutcome.AssertLost(game, 46);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Another_language_in_the_settings_greets_the_tourist_also_after_the_offered_restart(bool restart)
    {
        using var game = LevelOutcome.Open(50);
        game.Host.StepSeconds(1f);
        game.Host.Tap("Tourist");
        LevelOutcome.AssertNotDecided(game, 50);

        // The level would be reloaded by the settings' restart before its watcher saw the change.
        var watch = game.Host.Get<prefwatch>("Understood");
        watch.Enabled = !restart;
        SpeakTheTouristsLanguage(game);
        Assert.Equal("de", game.Host.Prefs.GetString("gamelang"));
        if (restart)
        {
            game.Host.Load(LevelWin.Scene(50));
            game.Host.Step(2);
        }

        LevelOutcome.AssertFirstWin(game, 50);
    }

    [Fact]
    public void The_riddle_on_screen_keeps_its_words_and_the_level_shows_the_new_language_when_loaded_again()
    {
        using var game = LevelOutcome.Open(50);
        game.Host.StepSeconds(1f);
        string Riddle() => game.Host.GetPath("LevelShell/Hud/Riddle").GetComponent<Label>()!.Text;
        Assert.Equal("Say hello to the tourist.", Riddle());

        SpeakTheTouristsLanguage(game);
        LevelOutcome.AssertFirstWin(game, 50);
        Assert.Equal("Say hello to the tourist.", Riddle());

        game.Host.Load(LevelWin.Scene(50));
        game.Host.Step(2);
        Assert.Equal("Sag dem Touristen Hallo.", Riddle());
        Assert.False(game.Host.Exists("WonPage(Clone)"));
    }
}
