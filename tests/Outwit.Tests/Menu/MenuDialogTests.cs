/*
 * Tests the dialogs opened from the menu, the effects and sounds that remove themselves, and the
 * camera's fit to screens of different shapes. Most tests open the menu through OpenMenu, while
 * the camera tests build their own host, because the screen size has to be set before the scene
 * loads. Spawned objects are looked up by template name plus "(Clone)".
 */
using Outwit.Platform;

namespace Outwit.Tests.Menu;

public class MenuDialogTests
{
    private static GameHost OpenMenu()
    {
        var game = new GameHost("", contentRoot: MenuContent.Root);
        game.Host.Load("menu");
        game.Host.Step(2);
        return game;
    }

    [Fact]
    public void Esc_in_the_menu_opens_the_exit_dialog_and_esc_again_closes_it()
    {
        using var game = OpenMenu();
        game.Host.PressBack();
        Assert.True(game.Host.Exists("ExitDialog(Clone)"));

        game.Host.PressBack();
        // One more frame lets the closed dialog leave the scene before it is looked for.
        game.Host.Step();
        Assert.False(game.Host.Exists("ExitDialog(Clone)"));
        Assert.False(game.Engine.QuitRequested);
    }

    [Fact]
    public void The_quit_button_asks_first_and_yes_quits_the_game()
    {
        using var game = OpenMenu();
        game.Host.Tap("Quit");
        Assert.True(game.Host.Exists("ExitDialog(Clone)"));
        // The button on its own must not quit; only the answer in the dialog does.
        Assert.False(game.Engine.QuitRequested);

        game.Host.Tap(game.Host.GetPath("ExitDialog(Clone)/Card/Yes"));
        Assert.True(game.Engine.QuitRequested);
    }

    [Fact]
    public void No_closes_the_exit_dialog_with_a_click()
    {
        using var game = OpenMenu();
        game.Host.Tap("Quit");
        game.Host.Tap(game.Host.GetPath("ExitDialog(Clone)/Card/No"));
        game.Host.Step();
        Assert.False(game.Host.Exists("ExitDialog(Clone)"));
        Assert.True(game.Host.Exists("ClickSound(Clone)"));
        Assert.False(game.Engine.QuitRequested);
    }

    [Fact]
    public void The_settings_button_opens_the_settings_panel_and_esc_closes_it_without_the_exit_dialog()
    {
        using var game = OpenMenu();
        game.Host.Tap("Settings");
        Assert.True(game.Host.Exists("SettingsPanel(Clone)"));

        game.Host.PressBack();
        game.Host.Step();
        Assert.False(game.Host.Exists("SettingsPanel(Clone)"));
        // With a panel open, the back key is spent on closing it and must not also ask to leave.
        Assert.False(game.Host.Exists("ExitDialog(Clone)"));
    }

    [Fact]
    public void The_coins_counter_opens_the_coin_store()
    {
        using var game = OpenMenu();
        game.Host.Tap(game.Host.GetPath("Menu/Store"));
        Assert.True(game.Host.Exists("StorePanel(Clone)"));
    }

    [Fact]
    public void An_ad_asked_for_in_the_menu_is_taken_by_the_menu_itself()
    {
        using var game = OpenMenu();
        game.Host.Tap(game.Host.GetPath("Menu/Store"));
        game.Host.Tap(game.Host.GetPath("StorePanel(Clone)/Card/Ad"));
        game.Host.Step();
        // The flag is the pending request, and finding it cleared after a frame shows that it was
        // taken without any level being open.
        Assert.False(mbase.playadrew5);
    }

    [Fact]
    public void A_spawned_sound_removes_itself_after_five_seconds_of_game_time()
    {
        using var game = OpenMenu();
        game.Engine.Spawn(game.Template("ClickSound"));
        // The two waits come to 4.9 and 5.1 seconds, on either side of the five-second life.
        game.Host.StepSeconds(4.9f);
        Assert.True(game.Host.Exists("ClickSound(Clone)"));
        game.Host.StepSeconds(0.2f);
        Assert.False(game.Host.Exists("ClickSound(Clone)"));
    }

    [Theory]
    [InlineData("CoinsPopup")]
    [InlineData("FadeOut")]
    [InlineData("Got5")]
    [InlineData("Got10")]
    [InlineData("NoWifi")]
    public void A_short_lived_effect_leaves_nothing_behind(string template)
    {
        using var game = OpenMenu();
        var copy = game.Engine.Spawn(game.Template(template));
        // Checked first, so that a template without the component fails here and not as a leftover
        // six seconds later.
        Assert.NotNull(copy.GetComponent<autodestroy>());
        game.Host.StepSeconds(6f);
        Assert.True(copy.IsDestroyed);
        Assert.False(game.Host.Exists(template + "(Clone)"));
    }

    [Fact]
    public void Every_template_that_plays_a_one_shot_sound_removes_itself()
    {
        using var game = OpenMenu();
        int sounds = 0;
        foreach (var name in game.Host.Content.TemplateNames)
        {
            // No frame is stepped inside the loop, so each copy is inspected just as it was
            // spawned.
            var copy = game.Engine.Spawn(game.Template(name));
            if (HasOneShotSound(copy))
            {
                sounds++;
                Assert.True(copy.GetComponent<autodestroy>() != null, $"{name} plays a sound and stays");
            }
        }

        // Guards against a loop that finds nothing: at least as many sounds must turn up as there
        // are files in the sounds folder.
        Assert.True(sounds >= Directory.GetFiles(Path.Combine(game.Host.Content.Root, "templates", "sounds"), "*.json").Length);
    }

    /// <summary>
    /// Searches the whole tree below the object. An object without an AudioSource does not match
    /// the pattern, so only its children can still count.
    /// </summary>
    private static bool HasOneShotSound(GameObject o) =>
        o.GetComponent<AudioSource>() is { Loop: false } || o.Children.Any(HasOneShotSound);

    /// <summary>
    /// At 0 the orthographic size grows to keep the width: 10 × 2340 / 1920 = 12.1875. At 1 the
    /// height is kept, so the size stays 10. On a screen of the design's own shape, 1080 by 1920,
    /// neither setting changes anything.
    /// </summary>
    public static TheoryData<int, int, bool, float, float> Screens => new()
    {
        // width, height, orthographic, WidthOrHeight, expected size (or field of view)
        { 1080, 2340, true, 0f, 12.1875f },
        { 1080, 2340, true, 1f, 10f },
        { 1080, 1920, true, 0f, 10f },
        { 1080, 1920, true, 1f, 10f },
        { 1080, 1920, false, 0f, 60f },
        { 1080, 1920, false, 1f, 60f },
        { 1080, 2340, false, 1f, 60f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_camera_keeps_the_design_width_on_any_screen(int width, int height, bool orthographic, float widthOrHeight, float expected)
    {
        using var game = new GameHost("", contentRoot: MenuContent.Root);
        game.Engine.ScreenWidth = width;
        game.Engine.ScreenHeight = height;
        game.Host.Load("menu");
        var camera = game.Host.Get<Camera>("Main Camera");
        // These are set after loading but before the first frame, so that the expected values
        // follow from a size of 10 and a view of 60 degrees.
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 10f;
        camera.FieldOfView = 60f;
        game.Host.Get<CameraConstantWidth>("Main Camera").WidthOrHeight = widthOrHeight;
        game.Host.Step(2);

        Assert.Equal(expected, orthographic ? camera.OrthographicSize : camera.FieldOfView, 3);
    }

    [Fact]
    public void A_perspective_camera_on_a_tall_screen_widens_its_view_to_keep_the_width()
    {
        using var game = new GameHost("", contentRoot: MenuContent.Root);
        game.Engine.ScreenWidth = 1080;
        game.Engine.ScreenHeight = 2340;
        game.Host.Load("menu");
        var camera = game.Host.Get<Camera>("Main Camera");
        camera.Orthographic = false;
        camera.FieldOfView = 60f;
        game.Host.Step(2);

        // The design's horizontal view stays: tan(h/2) = tan(v/2) × aspect on both screens.
        float designHalf = MathF.Tan(30f * MathF.PI / 180f) * (1080f / 1920f);
        // Dividing by 360 instead of 180 turns the full vertical angle into half of it in radians.
        // The design's half width is about 0.325, which on this screen takes a view of roughly 70
        // degrees.
        float nowHalf = MathF.Tan(camera.FieldOfView * MathF.PI / 360f) * (1080f / 2340f);
        Assert.Equal(designHalf, nowHalf, 4);
        Assert.True(camera.FieldOfView > 60f);
    }

    [Fact]
    public void The_real_level_camera_shows_the_design_width_on_a_tall_screen()
    {
        using var game = new GameHost("", contentRoot: MenuContent.Root);
        game.Engine.ScreenWidth = 1080;
        game.Engine.ScreenHeight = 2340;
        // Pressing a card in the chooser sets this number before its scene loads; here the scene
        // is opened directly, so the test sets it.
        mbase.actuallevel = MenuContent.ShellLevel;
        game.Host.Load("lvl" + MenuContent.ShellLevel);
        game.Host.Step();
        var camera = game.Engine.MainCamera!;
        // The orthographic size is half the view's height, so times the aspect it gives half the
        // width: 5.4 means 10.8 units across, which takes a size of 11.7 on this screen.
        Assert.Equal(5.4f, camera.OrthographicSize * camera.Aspect, 3);
    }
}
