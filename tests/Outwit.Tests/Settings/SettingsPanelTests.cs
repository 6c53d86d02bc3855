/*
 * Drives the settings panel as a player would and checks what it stores, what it does to the mixer
 * and the language table, and which scene its buttons lead to. Menu prepares a host with a
 * language and volumes in place, Open spawns the panel, and Part, TapSlider and PickLanguage find
 * its controls and tap them. Time matters throughout: the panel ignores slider moves at first, and
 * scenes change a second after a button is pressed. The language table and mbase.sceneloadnum are
 * static, so tests that depend on them set them first.
 */
using System.Numerics;
using Outwit.Platform;

namespace Outwit.Tests.Settings;

public class SettingsPanelTests
{
    /// <summary>
    /// Spawned objects carry the "(Clone)" suffix, and the path lookups below need the full name.
    /// </summary>
    private const string Panel = "SettingsPanel(Clone)";

    /// <summary>The menu with the language and volumes already stored, as after a first start.</summary>
    private static GameHost Menu(string language, string? dataDir = null)
    {
        var game = new GameHost("", dataDir);
        SafePrefs.SetInt("firststart", 1);
        game.Host.Prefs.SetString("gamelang", language);
        // Volumes are written only where none are stored, so a data directory from an earlier
        // launch keeps its own levels.
        if (!game.Host.Prefs.HasKey("SoundW"))
        {
            game.Host.Prefs.SetFloat("SoundW", 1f);
            game.Host.Prefs.SetFloat("MusicW", 0.7f);
        }

        game.Host.Load("menu");
        // The static table may still hold another test's language, so it is loaded again for the
        // one stored above.
        I18n.LoadLanguage();

        // Any music fade-in of the scene is over before the panel is used.
        game.Host.StepSeconds(2f);
        return game;
    }

    /// <summary>
    /// With settle the panel is 0.4 s old on return, past the 0.2 s in which it ignores its
    /// sliders. Without it a single step has run, and a test can act inside that time.
    /// </summary>
    private static settings Open(GameHost game, bool settle = true)
    {
        var panel = game.Engine.Spawn(game.Template("SettingsPanel"));
        game.Host.Step();
        if (settle)
        {
            game.Host.StepSeconds(0.4f);
        }

        return panel.GetComponent<settings>()!;
    }

    private static GameObject Part(GameHost game, string path) => game.Host.GetPath($"{Panel}/Card/{path}");

    /// <summary>A press at a share of the slider's length (0 left end, 1 right end), released at once.</summary>
    private static void TapSlider(GameHost game, string row, float share)
    {
        // The point is worked out on the canvas and then converted to the screen. For a slider at
        // X 100 with width 400, a share of 0.25 gives X 200. The value that results is near the
        // share but need not equal it, so tests read it back.
        var rect = Part(game, $"{row}/Slider").GetComponent<UIRect>()!;
        var r = rect.CanvasRect;
        var canvas = rect.Canvas!;
        game.Host.TapAt(canvas.CanvasToScreen(new Vector2(r.X + (r.Width * share), r.Center.Y)));
    }

    private static void PickLanguage(GameHost game, int index)
    {
        var choice = Part(game, "Language/Choice");
        var dropdown = choice.GetComponent<Dropdown>()!;
        game.Host.Tap(choice);
        // The list must be open before an option is tapped; stopping here keeps a failed opening
        // from showing up later as a wrong language.
        Assert.True(dropdown.IsOpen);
        var canvas = choice.GetComponent<UIRect>()!.Canvas!;
        game.Host.TapAt(canvas.CanvasToScreen(dropdown.OptionRect(index).Center));
    }

    [Fact]
    public void The_language_list_names_every_language_in_its_own_words_and_the_sliders_end_at_0_0001()
    {
        using var game = Menu("en");
        Open(game);

        // The order counts, because a dropdown index is also the index into I18n.Languages: 2
        // picks "de" and 3 picks "es".
        var names = new[] { "English", "Русский", "Deutsch", "Español", "Français", "Italiano", "Português (Brasil)", "Polski", "Türkçe", "日本語", "简体中文", "한국어" };
        Assert.Equal(names, Part(game, "Language/Choice").GetComponent<Dropdown>()!.Options);
        Assert.Equal(names.Length, I18n.Languages.Length);
        foreach (var row in new[] { "Sound", "Music" })
        {
            var slider = Part(game, $"{row}/Slider").GetComponent<Slider>()!;
            Assert.Equal(0.0001f, slider.MinValue);
            Assert.Equal(1f, slider.MaxValue);
        }
    }

    [Fact]
    public void Opening_with_russian_stored_shows_it_reloads_the_table_and_offers_no_restart()
    {
        using var game = Menu("ru");
        // Menu has already loaded Russian, so this extra key disappears only if opening the panel
        // loads the table once more.
        I18n.Fields["marker"] = "from before";

        Open(game);

        Assert.Equal(1, Part(game, "Language/Choice").GetComponent<Dropdown>()!.Value);
        Assert.Equal("ru", game.Host.Prefs.GetString("gamelang"));
        Assert.False(I18n.Fields.ContainsKey("marker"));
        Assert.Equal("Настройки", Part(game, "Title").GetComponent<Label>()!.Text);
        // The panel moves its dropdown to index 1 itself, and that must not be taken for a choice
        // by the player.
        Assert.False(game.Host.Exists("RestartOffer(Clone)"));
    }

    [Fact]
    public void A_stored_code_outside_the_list_leaves_the_dropdown_and_never_offers_a_restart()
    {
        // "nl" is not in I18n.Languages, so the dropdown stays at 0. A pick from that state is
        // stored as usual but brings no restart offer, unlike a pick made from a listed language.
        using var game = Menu("nl");
        Open(game);
        Assert.Equal(0, Part(game, "Language/Choice").GetComponent<Dropdown>()!.Value);

        PickLanguage(game, 3);

        Assert.Equal("es", game.Host.Prefs.GetString("gamelang"));
        Assert.False(game.Host.Exists("RestartOffer(Clone)"));
    }

    /// <summary>
    /// The cases come from the language list itself, so a language added there is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<int> LanguageIndices() => new(Enumerable.Range(0, I18n.Languages.Length));

    [Theory]
    [MemberData(nameof(LanguageIndices))]
    public void Every_language_of_the_list_is_stored_by_its_code_and_loads_its_own_texts(int index)
    {
        // Index 0 is English, so that case starts in Russian. The pick is then a real change in
        // each case, which the restart offer at the end depends on.
        using var game = Menu(index == 0 ? "ru" : "en");
        Open(game);

        PickLanguage(game, index);

        string code = I18n.Languages[index];
        Assert.Equal(code, game.Host.Prefs.GetString("gamelang"));
        // The expected title is parsed from the language's own file, so a table left in the former
        // language or fallen back to English is noticed.
        var own = new Dictionary<string, string>(StringComparer.Ordinal);
        I18n.Parse(File.ReadAllText(Path.Combine(ContentLibrary.DefaultRoot, "I18n", code + ".txt")), own);
        Assert.Equal(own["settings.title"], I18n.Fields["settings.title"]);
        Assert.True(game.Host.Exists("RestartOffer(Clone)"));
    }

    [Fact]
    public void Switching_to_german_stores_it_offers_a_restart_and_the_restart_shows_the_new_texts()
    {
        using var game = Menu("en");
        mbase.sceneloadnum = "menu";
        Open(game);
        var title = Part(game, "Title").GetComponent<Label>()!;
        Assert.Equal("Settings", title.Text);

        PickLanguage(game, 2);

        Assert.Equal("de", game.Host.Prefs.GetString("gamelang"));
        Assert.Equal("Einstellungen", I18n.Fields["settings.title"]);
        Assert.True(game.Host.Exists("RestartOffer(Clone)"));
        // The table is German by now, but a label that is already shown keeps its text until the
        // panel is created anew.
        Assert.Equal("Settings", title.Text);

        game.Host.StepSeconds(0.4f);
        game.Host.Tap(game.Host.GetPath("RestartOffer(Clone)/Card/Restart"));
        // The restart takes a second, and the extra 0.05 s carries the host past that moment.
        game.Host.StepSeconds(1.05f);
        Assert.False(game.Host.Exists(Panel));

        Open(game);
        Assert.Equal("Einstellungen", Part(game, "Title").GetComponent<Label>()!.Text);
    }

    [Fact]
    public void Slider_moves_in_the_first_0_2_s_are_ignored_and_later_ones_set_the_level_and_are_remembered()
    {
        string dir = Path.Combine(Path.GetTempPath(), "outwit-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            float music;
            using (var game = Menu("en", dir))
            {
                // A known level of 0 dB shows whether the early tap reaches the mixer: a share of
                // 0.25 would give about -12 dB.
                game.Engine.Mixer.SetFloat(AudioMixer.SoundParameter, 0f);
                Open(game, settle: false);
                TapSlider(game, "Sound", 0.25f);
                Assert.Equal(1f, game.Host.Prefs.GetFloat("SoundW"));
                game.Engine.Mixer.GetFloat(AudioMixer.SoundParameter, out float untouched);
                Assert.Equal(0f, untouched);

                game.Host.StepSeconds(0.4f);
                TapSlider(game, "Sound", 0f);
                Assert.Equal(0.0001f, game.Host.Prefs.GetFloat("SoundW"));
                game.Engine.Mixer.GetFloat(AudioMixer.SoundParameter, out float silent);
                // The mixer level is 20 * log10(value), so the slider's lower end of 0.0001 gives
                // 20 * -4 = -80 dB. A value of 0 would have no finite logarithm.
                Assert.Equal(-80f, silent, 3);

                TapSlider(game, "Music", 0.5f);
                // The tap lands only near the middle, so the stored value is kept and the later
                // expectations are computed from it.
                music = game.Host.Prefs.GetFloat("MusicW");
                Assert.InRange(music, 0.45f, 0.55f);
                game.Engine.Mixer.GetFloat(AudioMixer.MusicParameter, out float level);
                Assert.Equal(20f * MathF.Log10(music), level, 3);
            }

            // The next launch applies and shows what was set.
            using var again = new GameHost("", dir);
            again.Host.Load("start");
            again.Host.StepSeconds(2f);
            again.Engine.Mixer.GetFloat(AudioMixer.SoundParameter, out float sound);
            Assert.Equal(-80f, sound, 3);
            again.Engine.Mixer.GetFloat(AudioMixer.MusicParameter, out float musicLevel);
            Assert.Equal(20f * MathF.Log10(music), musicLevel, 3);
            Open(again);
            Assert.Equal(0.0001f, Part(again, "Sound/Slider").GetComponent<Slider>()!.Value);
            // No tolerance is given: the level has to survive storing and reading back unchanged.
            Assert.Equal(music, Part(again, "Music/Slider").GetComponent<Slider>()!.Value);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData("Menu", "menu")]
    [InlineData("Restart", "start")]
    public void The_leaving_buttons_load_their_scene_a_second_later_even_when_the_panel_is_closed_at_once(string button, string scene)
    {
        using var game = Menu("en");
        // The restart button takes its scene from this static, whereas the menu button goes to
        // "menu" whatever it holds.
        mbase.sceneloadnum = "start";
        var panel = Open(game);

        // The fade veil now covers the screen; the panel goes by its own close.
        game.Host.Tap(Part(game, button));
        panel.GetComponent<closepanel>()!.Close();
        game.Host.Step();
        Assert.False(game.Host.Exists(Panel));
        // A scene load destroys this object. The host is in "menu" from the start, so for the menu
        // button the scene name alone could not tell a reload from no load at all.
        var marker = game.Engine.CreateObject("Marker");
        game.Host.StepSeconds(0.9f);
        Assert.False(marker.IsDestroyed);
        // This brings the total just over one second, so the load is shown to fall between the two
        // checks.
        game.Host.StepSeconds(0.15f);
        Assert.Equal(scene, game.Host.SceneName);
        Assert.True(marker.IsDestroyed);
    }

    [Fact]
    public void Main_menu_then_closing_the_panel_at_once_still_goes_to_the_menu_a_second_later()
    {
        using var game = Outwit.Tests.Levels.LevelOutcome.Open(2);
        game.Host.StepSeconds(0.5f);
        game.Host.Tap(game.Host.GetPath("LevelShell/PauseBar/Settings"));
        game.Host.StepSeconds(0.3f);

        game.Host.Tap(game.Host.GetPath(Panel + "/Card/Menu"));
        // Back closes the panel while the load is pending, so the delay must not depend on the
        // panel staying alive.
        game.Host.PressBack();
        Assert.False(game.Host.Exists(Panel));

        game.Host.StepSeconds(0.9f);
        Assert.Equal("lvl2", game.Host.SceneName);
        game.Host.StepSeconds(0.2f);
        Assert.Equal("menu", game.Host.SceneName);
    }

    [Fact]
    public void After_leaving_a_level_for_the_menu_the_restart_button_reloads_the_menu()
    {
        using var game = Menu("en");
        // Stands for a level played before. ClickLobby has to replace it with "menu", or the
        // restart further down would try to load "lvl3".
        mbase.sceneloadnum = "lvl3";
        Open(game).ClickLobby();
        game.Host.StepSeconds(1.05f);
        Assert.Equal("menu", mbase.sceneloadnum);

        Open(game).ClickRestart();
        game.Host.StepSeconds(1.05f);
        Assert.Equal("menu", game.Host.SceneName);
        // The scene name would also remain "menu" if a load of "lvl3" had been tried and failed,
        // so failed loads are counted too.
        Assert.Equal(0, game.FailedLoads("lvl3"));
    }

    [Fact]
    public void The_info_button_opens_the_controls_and_the_version()
    {
        using var game = Menu("en");
        Open(game);

        game.Host.Tap(Part(game, "Info"));
        game.Host.Step();

        string controls = game.Host.GetPath("InfoPanel(Clone)/Card/Controls").GetComponent<Label>()!.Text;
        foreach (var word in new[] { "Mouse", "Right-click", "WASD", "Space", "Esc", "Backspace", "Enter", "F11", "F12" })
        {
            Assert.Contains(word, controls);
        }

        Assert.Equal("Version " + BuildSettings.Version, game.Host.GetPath("InfoPanel(Clone)/Card/Version").GetComponent<Label>()!.Text);
        game.Host.StepSeconds(0.4f);
        game.Host.Tap(game.Host.GetPath("InfoPanel(Clone)/Card/Close"));
        Assert.False(game.Host.Exists("InfoPanel(Clone)"));
        // Closing the info panel must leave the settings panel beneath it open.
        Assert.True(game.Host.Exists(Panel));
    }
    [Theory]
    [InlineData("Sound", "SoundW", AudioMixer.SoundParameter)]
    [InlineData("Music", "MusicW", AudioMixer.MusicParameter)]
    public void The_icon_in_front_of_a_slider_mutes_it_and_brings_its_level_back_also_after_reopening(string row, string key, string parameter)
    {
        using var game = Menu("en");
        var panel = Open(game);
        TapSlider(game, row, 0.6f);
        float set = game.Host.Prefs.GetFloat(key);
        Assert.InRange(set, 0.5f, 0.7f);

        game.Host.Tap(Part(game, row + "/Icon"));
        var slider = Part(game, row + "/Slider").GetComponent<Slider>()!;
        Assert.Equal(slider.MinValue, slider.Value);
        Assert.Equal(slider.MinValue, game.Host.Prefs.GetFloat(key));
        game.Engine.Mixer.GetFloat(parameter, out float silent);
        Assert.Equal(-80f, silent, 3);

        // The panel is closed between muting and unmuting, so the level to return to must be kept
        // somewhere that outlives it.
        panel.GetComponent<closepanel>()!.Close();
        game.Host.Step();
        Open(game);
        game.Host.Tap(Part(game, row + "/Icon"));
        Assert.Equal(set, Part(game, row + "/Slider").GetComponent<Slider>()!.Value);
        Assert.Equal(set, game.Host.Prefs.GetFloat(key));
        game.Engine.Mixer.GetFloat(parameter, out float back);
        Assert.Equal(20f * MathF.Log10(set), back, 3);
    }

    [Fact]
    public void A_slider_pulled_down_by_hand_comes_back_at_its_first_start_level()
    {
        using var game = Menu("en");
        Open(game);
        // The slider reaches its lower end without a mute, so the icon has no muted level to
        // restore and goes to 0.7, the music level that Menu stores as for a first start.
        TapSlider(game, "Music", 0f);
        game.Host.Tap(Part(game, "Music/Icon"));
        Assert.Equal(0.7f, game.Host.Prefs.GetFloat("MusicW"));
    }
}
