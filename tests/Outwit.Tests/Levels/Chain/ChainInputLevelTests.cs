using System.Numerics;
using Outwit.Platform;

namespace Outwit.Tests.Levels.Chain;

/// <summary>Levels 36 to 50 decided by waiting, the keyboard, the wheel, the tilt or the settings.</summary>
public class ChainInputLevelTests
{
    /// <summary>The solution of level 39: hands off for ten seconds, a watched pot never boils.</summary>
    internal static void LeaveThePotAlone(GameHost game) => game.Host.StepSeconds(10.1f);

    /// <summary>The solution of level 40: the other light bulb on the screen, the pause bar's hint button.</summary>
    internal static void PressTheHintBulb(GameHost game)
    {
        game.Host.Tap(game.Host.GetPath("LevelShell/PauseBar/Hint"));
        game.Host.Step(2);
    }

    /// <summary>The solution of level 41: the keyboard's key for going in.</summary>
    internal static void GoInWithEnter(GameHost game) => game.Host.PressEnter();

    /// <summary>The device tipped far forward (or back) and held there for a second and more.</summary>
    private static void TipAway(GameHost game, float forward)
    {
        game.Host.Acceleration = Tipped(0f, forward);
        game.Host.StepSeconds(1.2f);
    }

    /// <summary>The solution of level 43: the screen tipped away from the sky, then held level again.</summary>
    internal static void TipTheScreenAwayFromTheSky(GameHost game)
    {
        TipAway(game, 1f);
        game.Host.Acceleration = Tipped(0f, 0f);
    }

    /// <summary>Twelve notches of the mouse wheel, half of them sideways.</summary>
    private static void RollTheWheel(GameHost game)
    {
        for (int i = 0; i < 6; i++)
        {
            game.Host.Wheel(1f);
            game.Host.Wheel(-1f, sideways: true);
        }
    }

    /// <summary>A right click's resting finger on the music box, away from its key.</summary>
    private static void HoldTheBox(GameHost game) =>
        game.Host.PressAt(game.Host.ScreenPointOfWorld(new Vector2(-1.6f, -1.6f)), pointer: 1);

    /// <summary>The solution of level 44: the box held still by a resting finger, the key wound with the wheel.</summary>
    internal static void HoldTheBoxAndWind(GameHost game)
    {
        HoldTheBox(game);
        RollTheWheel(game);
        game.Host.ReleaseAll();
    }

    /// <summary>The solution of level 45: the magic word typed on the keyboard.</summary>
    internal static void SayPlease(GameHost game) => game.Host.Type("please");

    /// <summary>The solution of level 49: the window pulled a tenth taller, then back to its shape.</summary>
    internal static void PullTheWindowTaller(GameHost game)
    {
        int height = game.Engine.ScreenHeight;
        game.Engine.ScreenHeight = height + (height / 10);
        game.Host.Step(2);
        game.Engine.ScreenHeight = height;
        game.Host.Step();
    }

    [Theory]
    [InlineData(1080, 2520)]
    [InlineData(1080, 1440)]
    public void Pulling_the_window_into_another_shape_plays_the_accordion(int width, int height)
    {
        using var game = LevelOutcome.Open(49);
        game.Host.Step();
        game.Host.Tap("Keys");
        game.Host.Tap("Bellows");

        // A window a little bigger but of the same shape plays nothing.
        game.Engine.ScreenWidth = 1215;
        game.Engine.ScreenHeight = 2160;
        game.Host.StepSeconds(0.5f);
        LevelOutcome.AssertNotDecided(game, 49);

        game.Engine.ScreenWidth = width;
        game.Engine.ScreenHeight = height;
        game.Host.Step(2);
        LevelOutcome.AssertFirstWin(game, 49);
    }

    /// <summary>A maximised window has no edge to pull, and full screen is nearly its shape: F11 plays it.</summary>
    [Theory]
    [InlineData(1920, 1017, 1920, 1080)]   // maximised, then full screen
    [InlineData(1920, 1080, 1920, 1017)]   // full screen, then back to maximised
    public void Going_to_or_from_full_screen_plays_the_accordion(int width, int height, int newWidth, int newHeight)
    {
        using var game = LevelOutcome.Open(49);
        game.Engine.ScreenWidth = width;
        game.Engine.ScreenHeight = height;
        game.Host.Step();

        // Only a touch bigger, and no F11: nothing plays.
        game.Engine.ScreenHeight = height + 20;
        game.Host.StepSeconds(0.5f);
        LevelOutcome.AssertNotDecided(game, 49);

        game.Host.SwitchFullScreen(newWidth, newHeight);
        game.Host.Step();
        LevelOutcome.AssertFirstWin(game, 49);
    }

    [Fact]
    public void The_pot_boils_only_when_left_alone()
    {
        using var game = LevelOutcome.Open(39);
        var heat = game.Host.Get<idlewin>("Heat");

        // Poking at the stove every few seconds keeps the water calm.
        for (int i = 0; i < 5; i++)
        {
            game.Host.StepSeconds(5f);
            game.Host.Tap("Knob");
        }

        LevelOutcome.AssertNotDecided(game, 39);
        Assert.True(heat.Share < 0.1f);

        LeaveThePotAlone(game);
        LevelOutcome.AssertFirstWin(game, 39);
    }

    [Fact]
    public void The_hint_buttons_bulb_lights_the_room_and_its_panel_closes_again()
    {
        using var game = LevelOutcome.Open(40);
        game.Host.Step(2);
        game.Host.Tap("Switch");
        LevelOutcome.AssertNotDecided(game, 40);

        PressTheHintBulb(game);
        Assert.False(game.Host.Exists("HelpPanel(Clone)"));
        LevelOutcome.AssertFirstWin(game, 40);
    }

    [Fact]
    public void The_enter_key_goes_into_the_house_and_knocking_does_not()
    {
        using var game = LevelOutcome.Open(41);
        game.Host.Step();
        game.Host.Tap("Door");
        game.Host.Tap("Bell");
        LevelOutcome.AssertNotDecided(game, 41);

        GoInWithEnter(game);
        game.Host.Step();
        LevelOutcome.AssertFirstWin(game, 41);
        Assert.True(game.Host.Get("DoorOpen").ActiveInHierarchy);
    }

    /// <summary>What the arrow keys give when held: Down tips the top away, Up towards the player.</summary>
    private static Vector3 Tipped(float sideways, float forward)
    {
        float ax = sideways * 50f * MathF.PI / 180f;
        float az = forward * 50f * MathF.PI / 180f;
        return new Vector3(MathF.Sin(ax), -MathF.Cos(ax) * MathF.Cos(az), MathF.Sin(az) * MathF.Cos(ax));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Tipping_the_screen_away_from_the_sky_for_a_second_makes_it_night(float forward)
    {
        using var game = LevelOutcome.Open(43);
        game.Host.Step();

        // A sideways tilt and a short tip do not.
        game.Host.Acceleration = Tipped(1f, 0f);
        game.Host.StepSeconds(2f);
        game.Host.Acceleration = Tipped(0f, forward);
        game.Host.StepSeconds(0.5f);
        game.Host.Acceleration = Tipped(0f, 0f);
        game.Host.Step();
        LevelOutcome.AssertNotDecided(game, 43);

        TipAway(game, forward);
        LevelOutcome.AssertFirstWin(game, 43);
        Assert.True(game.Host.Get("Moon").ActiveInHierarchy);
    }

    [Fact]
    public void At_night_the_number_and_the_riddle_turn_light()
    {
        using var game = LevelOutcome.Open(43);
        game.Host.Step();
        var riddle = game.Host.GetPath("LevelShell/Hud/Riddle").GetComponent<Label>()!;
        var number = game.Host.GetPath("LevelShell/Hud/LevelNumber").GetComponent<Label>()!;
        var day = riddle.Color;

        TipTheScreenAwayFromTheSky(game);
        LevelOutcome.AssertFirstWin(game, 43);
        Assert.NotEqual(day, riddle.Color);
        Assert.True(riddle.Color.R > 200 && number.Color.R > 200, "light letters on the night sky");
    }

    [Fact]
    public void Turned_alone_the_key_takes_the_box_round_with_it_and_winds_nothing()
    {
        using var game = LevelOutcome.Open(44);
        game.Host.Step();
        var box = game.Host.Get("Box");
        game.Host.Drag("Key", new Vector2(3.5f, -2f));
        game.Host.Wheel(2f);
        Assert.NotEqual(0f, box.LocalEulerAngles.Z);

        RollTheWheel(game);
        RollTheWheel(game);
        var key = game.Host.ScreenPointOf(game.Host.Get("Key"));
        ChainTapLevelTests.Turn(game, key, 1.2f, 40f, fromTop: true);
        game.Host.StepSeconds(2f);
        LevelOutcome.AssertNotDecided(game, 44);
        Assert.Equal(0f, game.Host.Get<twist>("Key").Loosened);
        Assert.Equal(0f, box.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void With_the_box_held_twelve_notches_of_the_wheel_wind_it()
    {
        using var game = LevelOutcome.Open(44);
        game.Host.Step();
        HoldTheBoxAndWind(game);

        game.Host.Step();
        LevelOutcome.AssertFirstWin(game, 44);
        Assert.Equal(0f, game.Host.Get("Box").LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void With_the_box_held_a_finger_turning_round_the_key_winds_it_too()
    {
        using var game = LevelOutcome.Open(44);
        game.Host.Step();
        HoldTheBox(game);
        var key = game.Host.ScreenPointOf(game.Host.Get("Key"));
        ChainTapLevelTests.Turn(game, key, -0.5f, 40f, fromTop: true);
        LevelOutcome.AssertNotDecided(game, 44);

        ChainTapLevelTests.Turn(game, key, 0.6f, 40f, fromTop: true);
        game.Host.Step();
        LevelOutcome.AssertFirstWin(game, 44);
    }

    [Fact]
    public void Eleven_notches_are_not_enough()
    {
        using var game = LevelOutcome.Open(44);
        HoldTheBox(game);
        for (int i = 0; i < 11; i++)
        {
            game.Host.Wheel(1f);
        }

        game.Host.StepSeconds(1f);
        LevelOutcome.AssertNotDecided(game, 44);
    }

    [Theory]
    [InlineData("en", "xyz please")]
    [InlineData("en", "Please")]
    [InlineData("de", "bitte")]
    [InlineData("de", "please")]
    [InlineData("es", "por favor")]
    [InlineData("ru", "пожалуйста")]
    [InlineData("fr", "s'il vous plaît")]
    [InlineData("fr", "s'il te plait")]
    [InlineData("it", "per favore")]
    [InlineData("pt", "por favor")]
    [InlineData("pl", "proszę")]
    [InlineData("pl", "prosze")]
    [InlineData("tr", "lütfen")]
    [InlineData("tr", "lutfen")]
    public void The_magic_word_typed_anywhere_brings_the_genie(string language, string typed)
    {
        using var game = InLanguage(45, language);
        game.Host.Type("abracadabra");
        LevelOutcome.AssertNotDecided(game, 45);

        game.Host.Type(typed);
        game.Host.Step();
        LevelOutcome.AssertFirstWin(game, 45);
    }

    [Fact]
    public void Backspace_takes_letters_back()
    {
        using var game = LevelOutcome.Open(45);
        game.Host.Type("plx");
        game.Host.PressBackspace();
        game.Host.Type("ease");
        game.Host.Step();
        LevelOutcome.AssertFirstWin(game, 45);
    }

    private static GameHost InLanguage(int level, string language)
    {
        var game = LevelOutcome.Open(level);
        game.Host.Prefs.SetString("gamelang", language);
        I18n.LoadLanguage();
        game.Host.Step();
        return game;
    }
}
