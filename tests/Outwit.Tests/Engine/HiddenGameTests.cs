/*
 * Checks what stops and what goes on while Engine.Hidden is set: level timers, delayed calls,
 * routines and engine time stand still, the audio output is still updated, and the preferences are
 * written. The tests set the flag themselves and keep stepping the host, as a window that is out
 * of sight would.
 */
using Outwit.Platform;
using Outwit.Tests.Levels;

namespace Outwit.Tests.Engine;

/// <summary>A game whose window cannot be seen stands still, as a phone app does in the background.</summary>
public class HiddenGameTests
{
    private static btclick Pad(GameHost game) => game.Host.Get<btclick>("Level");

    private static string Shown(GameHost game) => game.Host.GetPath("Board/Watch/Count").GetComponent<Label>()!.Text;

    [Fact]
    public void A_timed_levels_countdown_does_not_move_while_the_game_is_hidden_and_goes_on_after()
    {
        using var game = LevelOutcome.Open(23);
        // Stops halfway between two ticks of the countdown, so the 1.05 seconds after the pause
        // contain exactly one tick.
        game.Host.StepSeconds(2.5f);
        float timer = Pad(game).timer;
        string shown = Shown(game);
        double time = game.Engine.Time.Time;

        game.Engine.Hidden = true;
        // Two minutes are stepped, so a countdown that was still running would show clearly.
        game.Host.StepSeconds(120f);

        Assert.Equal(timer, Pad(game).timer);
        Assert.Equal(shown, Shown(game));
        Assert.Equal(time, game.Engine.Time.Time);
        Assert.False(game.Host.Exists("RestartDialog(Clone)"), "the level did not run out while hidden");

        game.Engine.Hidden = false;
        game.Host.StepSeconds(1.05f);
        Assert.Equal(timer - 1f, Pad(game).timer);
    }

    [Fact]
    public void Delayed_calls_and_routines_wait_while_the_game_is_hidden()
    {
        using var game = LevelOutcome.Open(23);
        int called = 0;
        int resumed = 0;
        // The call and the routine both fall due after 0.5 seconds of game time. The ten hidden
        // seconds must not count towards it, and 0.55 visible seconds then fire each once.
        game.Engine.After(0.5f, () => called++);
        game.Engine.StartRoutine(Pad(game), Twice(() => resumed++));

        game.Engine.Hidden = true;
        game.Host.StepSeconds(10f);
        Assert.Equal((0, 0), (called, resumed));

        game.Engine.Hidden = false;
        game.Host.StepSeconds(0.55f);
        Assert.Equal((1, 1), (called, resumed));
    }

    [Fact]
    public void The_audio_output_is_still_told_while_hidden_so_it_can_pause_what_plays()
    {
        using var game = new GameHost("menu");
        var audio = new SeenAudio();
        game.Engine.Audio = audio;

        game.Engine.Hidden = true;
        game.Host.Step(3);
        game.Engine.Hidden = false;
        game.Host.Step();

        // One entry per stepped frame: three hidden, then one visible.
        Assert.Equal(new[] { true, true, true, false }, audio.Hidden);
    }

    [Fact]
    public void Going_out_of_sight_writes_the_store()
    {
        using var game = new GameHost("menu");
        game.Engine.Prefs.SetInt("probe", 7);

        game.Engine.Hidden = true;

        // A second store is opened on the same folder while the first is still in use and no frame
        // has been stepped, so the value can only have been written when the flag was set.
        var again = new PrefsStore(game.Host.DataDir, game.Host.Log);
        Assert.Equal(7, again.GetInt("probe"));
    }

    /// <summary>
    /// Waits twice and then runs the step once, so the routine has to be resumed after both waits.
    /// </summary>
    private static System.Collections.IEnumerator Twice(Action step)
    {
        yield return Wait.Seconds(0.25f);
        yield return Wait.Seconds(0.25f);
        step();
    }

    private sealed class SeenAudio : IAudioOut
    {
        public List<bool> Hidden { get; } = new();

        /// <summary>
        /// The type name is written in full because Engine alone would mean this test namespace.
        /// </summary>
        public void Update(Outwit.Platform.Engine engine) => Hidden.Add(engine.Hidden);
    }
}
