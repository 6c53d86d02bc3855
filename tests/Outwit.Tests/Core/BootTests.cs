/*
 * Follows the game's start from the start scene through loading to the menu, and checks what a
 * launch stores, keeps and resets. Tests create a game with no scene, set up the device,
 * preferences or static state, and then load a scene, since loading is what runs the start-up
 * code. Durations are measured in simulated frames, not real time. One test runs two games in turn
 * on the same data folder to imitate a second launch.
 */
using Outwit.Platform;

namespace Outwit.Tests.Core;

public class BootTests
{
    private const float Frame = HeadlessHost.FrameTime;

    /// <summary>Steps until the named scene is shown; returns the seconds it took.</summary>
    private static float StepUntilScene(HeadlessHost host, string scene, float limit = 20f)
    {
        int frames = 0;
        while (host.SceneName != scene)
        {
            // The limit turns a scene that never arrives into a failed test instead of an endless
            // loop.
            Assert.True(frames * Frame < limit, $"still in '{host.SceneName}' after {limit} s");
            host.Step();
            frames++;
        }

        return frames * Frame;
    }

    [Fact]
    public void A_fresh_install_starts_with_the_defaults_and_goes_from_the_start_screen_through_loading_to_the_menu()
    {
        using var game = new GameHost("");
        // Set before the load, because a fresh install takes its language from the device while
        // the start scene is being created.
        game.Host.Device.SystemLanguage = "de";
        game.Host.Load("start");

        Assert.Equal(10, game.Coins);
        Assert.Equal(1.0f, game.Host.Prefs.GetFloat("SoundW"));
        Assert.Equal(0.7f, game.Host.Prefs.GetFloat("MusicW"));
        Assert.Equal("de", game.Host.Prefs.GetString("gamelang"));
        Assert.Equal("Einstellungen", I18n.Fields["settings.title"]);
        Assert.Equal("menu", mbase.sceneloadnum);
        Assert.Equal(60, game.Engine.Time.TargetFrameRate);

        var logo = game.Host.Get<Animator>("Logo");
        Assert.Equal("StartIntro", logo.CurrentClip);
        float start = StepUntilScene(game.Host, "loading");
        Assert.InRange(start, 3f, 3.1f);
        game.Host.Step();
        Assert.Equal(1, SafePrefs.GetInt("firstjoin"));
        Assert.Equal("Wird geladen...", game.Host.Get<Label>("Title").Text);

        float loading = StepUntilScene(game.Host, "menu");
        Assert.InRange(loading, 2.3f, 2.7f);
        Assert.Equal("menu", mbase.sceneloadnum);
        Assert.Equal(10, game.Coins);
    }

    [Fact]
    public void The_start_animation_plays_its_outro_once_loaded_and_the_switch_follows_a_second_later()
    {
        using var game = new GameHost("");
        // With no background load time, the minimum set below is what decides how long the start
        // screen stays.
        game.Engine.BackgroundLoadSeconds = 0f;
        game.Host.Load("start");
        game.Host.Get<preloader>("Boot").minimum = 3f;
        var logo = game.Host.Get<Animator>("Logo");

        // 2.95 s and then 0.1 s fall on either side of the 3 s minimum, so the outro begins
        // between the two checks.
        game.Host.StepSeconds(2.95f);
        Assert.False(logo.GetBool("loaded"));
        game.Host.StepSeconds(0.1f);
        Assert.True(logo.GetBool("loaded"));
        Assert.Equal("StartOutro", logo.CurrentClip);

        // About 0.95 s after the outro began the scene must still be the same; the switch is then
        // due within the next 0.15 s.
        game.Host.StepSeconds(0.9f);
        Assert.Equal("start", game.Host.SceneName);
        float rest = StepUntilScene(game.Host, "loading");
        Assert.InRange(rest, 0f, 0.15f);
    }

    [Fact]
    public void A_second_launch_keeps_balance_volumes_and_language_and_loads_the_table_once_per_run()
    {
        string dir = NewDataDir();
        try
        {
            // The block disposes the first game before the second opens the same folder, as one
            // process ends before the next starts.
            using (var first = new GameHost("", dir))
            {
                first.Host.Device.SystemLanguage = "ru";
                first.Host.Load("start");
                Assert.Equal("ru", first.Host.Prefs.GetString("gamelang"));
                first.Coins = 37;
                first.Host.Prefs.SetFloat("SoundW", 0.4f);
                first.Host.Prefs.SetString("gamelang", "de");
            }

            using var second = new GameHost("", dir);
            // A different device language shows that the stored "de" wins over it on a later
            // launch.
            second.Host.Device.SystemLanguage = "es";
            second.Host.Load("start");
            Assert.Equal(37, second.Coins);
            Assert.Equal(0.4f, second.Host.Prefs.GetFloat("SoundW"));
            Assert.Equal(0.7f, second.Host.Prefs.GetFloat("MusicW"));
            Assert.Equal("de", second.Host.Prefs.GetString("gamelang"));
            Assert.Equal("Einstellungen", I18n.Fields["settings.title"]);
            Assert.Equal("menu", mbase.sceneloadnum);
            Assert.True(mbase.firstoopen);

            // A later scene with a game base in the same run does not load the table again.
            second.Host.Prefs.SetString("gamelang", "es");
            mbase.sceneloadnum = "lvl3";
            second.Host.Load("loading");
            Assert.Equal("Einstellungen", I18n.Fields["settings.title"]);
            Assert.Equal("lvl3", mbase.sceneloadnum);
        }
        finally
        {
            // The second game is disposed on leaving the try block, so the folder is no longer in
            // use when it is deleted.
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_first_start_marker_that_fails_its_check_sets_the_defaults_again_but_keeps_the_levels()
    {
        using var game = new GameHost("");
        SafePrefs.SetInt("firststart", 1);
        SafePrefs.SetInt("L3", 1);
        game.Coins = 99;
        game.Host.Prefs.SetFloat("MusicW", 0.2f);
        // Writes a plain number over the entry behind "firststart", going round SafePrefs, so its
        // check no longer matches. The marker then counts as unset and the defaults return: coins
        // go from 99 to 10 and music from 0.2 to 0.7, while L3 stays.
        game.Host.Prefs.SetInt(SafePrefs.StringHash("firststart"), 12345);

        game.Host.Load("start");

        Assert.Equal(10, game.Coins);
        Assert.Equal(0.7f, game.Host.Prefs.GetFloat("MusicW"));
        Assert.Equal(1, SafePrefs.GetInt("L3"));
        Assert.Equal(1, SafePrefs.GetInt("firststart"));
    }

    [Fact]
    public void Every_game_base_creation_resets_the_one_shot_state()
    {
        using var game = new GameHost("");
        // The marker and firstoopen make this look like a later scene of a run already under way.
        // The defaults and the first-launch steps are therefore passed over, and sceneloadnum
        // keeps "lvl7" while the request flags and banner counters are cleared.
        SafePrefs.SetInt("firststart", 1);
        mbase.firstoopen = true;
        mbase.sceneloadnum = "lvl7";
        mbase.playadrew5 = true;
        mbase.needornot = true;
        mbase.lastsec = 500;
        mbase.showbanner = 3;

        game.Host.Load("start");

        Assert.False(mbase.playadrew5);
        Assert.False(mbase.needornot);
        Assert.Equal(0, mbase.lastsec);
        Assert.Equal(0, mbase.showbanner);
        Assert.Equal("lvl7", mbase.sceneloadnum);
        // With lastsec cleared, the new game base has also spawned its banner holder.
        Assert.True(game.Host.Exists("BannerHolder(Clone)"));
    }

    private static string NewDataDir()
    {
        string dir = Path.Combine(Path.GetTempPath(), "outwit-boot-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }
}
