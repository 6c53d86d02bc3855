/*
 * Checks AudioSource state by spawning sound templates and stepping the host: playing, position,
 * play count and gain. Spawning alone starts a sound, so no test calls a play method. Gain
 * combines a source's own level with the decibels of its mixer group, sound or music. All tests
 * but the last use the fixture's templates, and the last loads the game's own ClickSound through a
 * plain HeadlessHost.
 */
using Outwit.Platform;
using Outwit.Tests.Engine;

namespace Outwit.Tests.Media;

public class AudioTests
{
    [Fact]
    public void A_spawned_sound_plays_at_once_and_a_one_shot_stops_at_its_end()
    {
        using var host = Fixture.Host();

        var source = host.Engine.Spawn(host.Content.GetTemplate("Beep")).GetComponent<AudioSource>()!;

        Assert.True(source.IsPlaying);
        Assert.Equal((1, AudioGroup.Sound), (source.PlayCount, source.Group));
        host.StepSeconds(0.05f);
        Assert.True(source.IsPlaying);
        // The beep still plays at 0.05 seconds and has ended by 0.15, so its length lies between
        // the two.
        host.StepSeconds(0.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looping_sound_wraps_and_plays_on_while_game_time_is_stopped()
    {
        using var host = Fixture.Host();
        var source = host.Engine.Spawn(host.Content.GetTemplate("Tune")).GetComponent<AudioSource>()!;
        host.Engine.Time.TimeScale = 0f;

        host.StepSeconds(0.25f);

        Assert.True(source.IsPlaying);
        // After 0.25 seconds the position is only 0.05, so the tune has wrapped round, and it did
        // so although game time was stopped.
        Assert.Equal(0.05f, source.Position, 3);
    }

    [Fact]
    public void Destroying_the_object_stops_its_sound()
    {
        using var host = Fixture.Host();
        var copy = host.Engine.Spawn(host.Content.GetTemplate("Tune"));

        host.Engine.Destroy(copy);

        // No frame is stepped after Destroy, so the sound must stop within the call itself.
        Assert.False(copy.GetComponent<AudioSource>()!.IsPlaying);
    }

    /// <summary>
    /// For example, -20 decibels gives 10 to the power of -1, which is 0.1. At -80 the formula
    /// would give 0.0001, but the expected gain is exactly 0, so that level counts as silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-40f, 0.01f)]
    [InlineData(6.0206f, 2f)]
    [InlineData(-80f, 0f)]
    [InlineData(-120f, 0f)]
    public void Each_group_plays_at_ten_to_the_power_of_its_decibels_over_twenty(float decibels, float gain)
    {
        using var host = Fixture.Host();
        var sound = host.Engine.Spawn(host.Content.GetTemplate("Beep")).GetComponent<AudioSource>()!;
        var music = host.Engine.Spawn(host.Content.GetTemplate("Tune")).GetComponent<AudioSource>()!;

        host.Engine.Mixer.SetFloat("SoundVol", decibels);

        Assert.Equal(gain, sound.Gain, 4);
        // The tune has a gain of 0.5 of its own, and a change to the sound group must not move it.
        // Once its own group is set, the two factors multiply.
        Assert.Equal(0.5f, music.Gain, 4);

        host.Engine.Mixer.SetFloat("MusicVol", decibels);

        Assert.Equal(0.5f * gain, music.Gain, 4);
        Assert.True(host.Engine.Mixer.GetFloat("MusicVol", out float read));
        Assert.Equal(decibels, read);
    }

    [Fact]
    public void The_games_sound_templates_play_when_spawned()
    {
        using var host = new HeadlessHost();

        var source = host.Engine.Spawn(host.Content.GetTemplate("ClickSound")).GetComponent<AudioSource>()!;

        Assert.True(source.IsPlaying);
        Assert.Equal("click", source.Clip!.Name);
    }
}
