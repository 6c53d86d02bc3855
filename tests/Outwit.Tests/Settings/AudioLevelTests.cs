/*
 * Checks the path from a stored slider position to the decibel level in the engine's mixer,
 * including the music's fade on the start scene. The tests load a scene in a game host, step it by
 * frames or seconds and read the mixer's parameters. Others check that one music object outlives
 * scene changes and that the panel and the game base refer to the engine's own mixer.
 */
using Outwit.Platform;

namespace Outwit.Tests.Settings;

public class AudioLevelTests
{
    private static float Level(GameHost game, string parameter)
    {
        // GetFloat reports whether the parameter was set, so a missing level fails here by name
        // and is not compared as a number.
        Assert.True(game.Engine.Mixer.GetFloat(parameter, out float db), $"{parameter} was never set");
        return db;
    }

    /// <summary>
    /// The rule is 20 * log10(position): 0.5 gives -6.021, and 0.0001 gives -80, the level used as
    /// silence.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.7f, -3.098f)]
    [InlineData(0.5f, -6.021f)]
    [InlineData(0.0001f, -80f)]
    public void A_slider_position_is_twenty_log10_decibels(float position, float decibels) =>
        Assert.Equal(decibels, mbase.Decibels(position), 2);

    [Fact]
    public void On_a_first_start_the_sounds_are_at_0_dB_at_once_and_the_music_rises_from_silence_over_the_fade()
    {
        using var game = new GameHost("");
        game.Host.Load("start");
        float duration = game.Host.Get<mbase>("GameBase").duration;
        Assert.True(duration > 0f);

        game.Host.Step();
        Assert.Equal(0f, Level(game, AudioMixer.SoundParameter), 3);
        Assert.Equal(-80f, Level(game, AudioMixer.MusicParameter), 3);

        game.Host.StepSeconds(duration / 2f);
        // The fade is linear in decibels, from -80 to -3.098, the level of position 0.7. Halfway
        // is -80 + 38.451 = -41.549, compared to whole decibels because time advances in steps.
        Assert.Equal(-80f + ((80f - 3.098f) * 0.5f), Level(game, AudioMixer.MusicParameter), 0);

        // Goes 0.1 seconds past the end, so that rounding in the steps cannot leave the fade
        // unfinished.
        game.Host.StepSeconds((duration / 2f) + 0.1f);
        Assert.Equal(-3.098f, Level(game, AudioMixer.MusicParameter), 2);
        Assert.Equal(0f, Level(game, AudioMixer.SoundParameter), 3);
    }

    [Fact]
    public void A_stored_sound_position_of_a_half_holds_during_and_after_the_fade()
    {
        using var game = new GameHost("");
        // The flag and both positions are stored before the scene loads, so the start finds them
        // already there.
        SafePrefs.SetInt("firststart", 1);
        game.Host.Prefs.SetFloat("SoundW", 0.5f);
        game.Host.Prefs.SetFloat("MusicW", 1f);
        game.Host.Load("start");

        for (int i = 0; i < 120; i++)
        {
            game.Host.Step();
            // Checked in every frame: the fade of the music must not move the sound level even
            // briefly.
            Assert.Equal(-6.021f, Level(game, AudioMixer.SoundParameter), 2);
        }

        Assert.Equal(0f, Level(game, AudioMixer.MusicParameter), 3);
    }

    [Fact]
    public void The_first_music_of_a_run_survives_scene_changes_and_later_copies_remove_themselves()
    {
        using var game = new GameHost("");
        game.Host.Load("start");
        var first = musicbg.Instance;
        Assert.NotNull(first);
        var source = first!.GetComponent<AudioSource>()!;
        Assert.True(source.IsPlaying);
        Assert.Equal(AudioGroup.Music, source.Group);

        game.Host.Load("loading");
        game.Host.Step();
        Assert.Same(first, musicbg.Instance);
        Assert.False(first.GameObject.IsDestroyed);
        Assert.True(source.IsPlaying);
        int alive = 0;
        // Counts live components, because checking Instance alone would miss a second copy still
        // in the scene.
        game.Engine.ForEachComponent<musicbg>(_ => alive++);
        Assert.Equal(1, alive);
    }

    [Fact]
    public void The_settings_panel_and_the_game_base_carry_the_mixer_in_master_and_mixer()
    {
        using var game = new GameHost("menu");
        game.Host.Step();
        var panel = game.Engine.Spawn(game.Template("SettingsPanel")).GetComponent<settings>()!;
        var gameBase = FirstOf<mbase>(game);
        var mixer = game.Engine.Mixer;

        Assert.Same(mixer, panel.master);
        Assert.Same(mixer, panel.mixer);
        Assert.Same(mixer, gameBase.master);
        Assert.Same(mixer, gameBase.mixer);
    }

    private static T FirstOf<T>(GameHost game) where T : class
    {
        T? found = null;
        // Keeps the first component visited; the later calls leave it unchanged.
        game.Engine.ForEachComponent<T>(c => found ??= c);
        return found ?? throw new InvalidOperationException($"no {typeof(T).Name} in the scene");
    }
}
