/*
 * Follows the loading scene frame by frame and checks its bar, its timing, the scene it leads to,
 * the tip and face it shows, and the overlay that pauses the game. The timing tests use Run to
 * record a trace, FirstTime to find when something first held, and Near to compare intervals
 * within about one frame. The target scene is handed over in the static mbase.sceneloadnum, which
 * must be set before the loading scene is loaded. The tip tests fix the clock instead, because its
 * millisecond is the seed of the pick.
 */
using Outwit.Platform;

namespace Outwit.Tests.Core;

public class LoadingScreenTests
{
    private const float Frame = HeadlessHost.FrameTime;

    /// <summary>The loading screen from its first frame: each frame's fill, whether the fade is up, the scene.</summary>
    private static List<(float Time, float Fill, bool Fade, string Scene)> Run(float loadSeconds, float seconds)
    {
        using var game = new GameHost("");
        game.Engine.BackgroundLoadSeconds = loadSeconds;
        game.Host.Load("loading");
        var bar = game.Host.GetPath("Canvas/Bar/Fill").GetComponent<Image>()!;
        var trace = new List<(float, float, bool, string)>();
        // Time is computed as i * Frame rather than summed, so rounding does not build up over the
        // run. The frame that leaves the loading scene is still recorded before the loop ends,
        // which lets callers find the switch in the trace.
        for (int i = 1; i * Frame <= seconds; i++)
        {
            game.Host.Step();
            trace.Add((i * Frame, bar.FillAmount, game.Engine.Find("FadeOut(Clone)") != null, game.Host.SceneName));
            if (game.Host.SceneName != "loading")
            {
                break;
            }
        }

        return trace;
    }

    /// <summary>
    /// Throws when no frame matches, so an event that is missing fails the test instead of yielding
    /// a time that looks valid.
    /// </summary>
    private static float FirstTime(List<(float Time, float Fill, bool Fade, string Scene)> trace, Func<(float Time, float Fill, bool Fade, string Scene), bool> test)
    {
        foreach (var t in trace)
        {
            if (test(t))
            {
                return t.Time;
            }
        }

        throw new InvalidOperationException("never happened");
    }

    /// <summary>
    /// Both ends of an interval are seen only at frame ends, so a difference can be off by one
    /// frame; the extra hundredth absorbs float rounding.
    /// </summary>
    private static void Near(float expected, float actual) => Assert.InRange(actual, expected - (1.01f * Frame), expected + (1.01f * Frame));

    [Fact]
    public void An_instant_load_glides_from_0_4_to_0_6_then_shows_0_7_0_9_and_1_and_switches_1_4_s_after_the_1()
    {
        var trace = Run(0f, 5f);

        // The bar may stand at 0 and then at 0.4 or more, but no frame may show a value between
        // them.
        Assert.DoesNotContain(trace, t => t.Fill > 0f && t.Fill < 0.4f);
        float glide = FirstTime(trace, t => t.Fill >= 0.4f);
        float seven = FirstTime(trace, t => t.Fill == 0.7f);
        float nine = FirstTime(trace, t => t.Fill == 0.9f);
        float one = FirstTime(trace, t => t.Fill == 1f);
        float fade = FirstTime(trace, t => t.Fade);
        float menu = FirstTime(trace, t => t.Scene == "menu");

        Near(0.5f, seven - glide);
        Near(0.2f, nine - seven);
        Near(0.2f, one - nine);
        Near(0.4f, fade - one);
        Near(1.4f, menu - one);
        // The steps add up to 0.5 + 0.2 + 0.2 + 1.4 = 2.3 s. The upper side allows two frames, as
        // several waits can each end a little late.
        Assert.InRange(menu - glide, 2.3f - Frame, 2.3f + (2 * Frame));

        // The glide is linear: halfway through it the bar is halfway from 0.4 to 0.6.
        var half = trace.First(t => t.Time >= glide + 0.25f - 1e-4f);
        // Halfway is 0.4 + 0.2 / 2 = 0.5, with 0.01 allowed either way for the frame on which it
        // is sampled.
        Assert.InRange(half.Fill, 0.49f, 0.51f);
        Assert.Equal("menu", mbase.sceneloadnum);
    }

    [Fact]
    public void A_slow_load_shows_the_real_progress_below_0_4_and_holds_0_9_until_the_load_reaches_it()
    {
        var trace = Run(4f, 8f);

        // Background progress rises evenly to 0.9 over the 4 s of the load.
        var early = trace.First(t => t.Time >= 1f);
        // The rate is 0.9 / 4 = 0.225 per second, so the bar stands near 0.225 after 1 s; the
        // bounds allow a reading two frames behind or one frame ahead.
        Assert.InRange(early.Fill, 0.9f * (1f - (2 * Frame)) / 4f, 0.9f * (1f + Frame) / 4f);
        float ready = FirstTime(trace, t => t.Fill == 0.9f);
        // Progress reaches 0.4 at 4 * 0.4 / 0.9 = 1.78 s; the glide takes 0.5 s and the 0.7 step
        // 0.2 s, which gives about 2.48 s. The bar is then ahead of the real load and has to wait.
        Assert.InRange(ready, 2.4f, 2.6f);
        // Stops at 3.95 s, just short of the end of the load at 4 s, after which the bar may go to
        // 1.
        Assert.All(trace.Where(t => t.Time > ready && t.Time < 3.95f), t => Assert.Equal(0.9f, t.Fill));
        // The load reports 0.9 at the end of a frame; the routine sees it at the next frame's end.
        float one = FirstTime(trace, t => t.Fill == 1f);
        Assert.InRange(one, 4f, 4f + (3 * Frame));
        Near(1.4f, FirstTime(trace, t => t.Scene == "menu") - one);
    }

    [Fact]
    public void The_loading_screen_loads_the_scene_it_was_asked_for_and_then_points_back_to_the_menu()
    {
        using var game = new GameHost("");
        game.Engine.BackgroundLoadSeconds = 0f;
        mbase.firstoopen = true;
        SafePrefs.SetInt("firststart", 1);
        mbase.sceneloadnum = "start";
        game.Host.Load("loading");

        game.Host.StepSeconds(1f);
        // The target is already back at "menu" while the loading scene still runs, so the routine
        // must have taken "start" earlier. The switch comes at about 2.3 s, within the 2.5 s
        // stepped in total.
        Assert.Equal("menu", mbase.sceneloadnum);
        game.Host.StepSeconds(1.5f);
        Assert.Equal("start", game.Host.SceneName);
    }

    /// <summary>A millisecond whose seed picks the given index from a list of the given length.</summary>
    private static int MillisecondPicking(int index, int length)
    {
        var random = new GameRandom();
        // Covers the full range of a DateTime's millisecond. Reseeding on each pass means that the
        // first draw after the seed is what gets compared.
        for (int ms = 0; ms < 1000; ms++)
        {
            random.Seed(ms);
            if (random.Range(0, length) == index)
            {
                return ms;
            }
        }

        throw new InvalidOperationException($"no millisecond picks {index} of {length}");
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(6, true)]
    [InlineData(7, false)]
    [InlineData(8, false)]
    [InlineData(9, false)]
    public void The_tip_picked_from_the_millisecond_shows_with_its_face(int tip, bool happy)
    {
        using var game = new GameHost("");
        int ms = MillisecondPicking(tip, 10);
        // Keeps the clock on the chosen millisecond while frames pass. This and the time must be
        // set before the load, since the pick reads them.
        game.Host.ClockFollowsFrames = false;
        game.Host.Clock.Now = new DateTime(2026, 1, 1, 12, 0, 0, ms);
        game.Host.Load("loading");
        game.Host.Step();

        var based = game.Host.Get<mbase>("GameBase");
        Assert.Equal(tip, based.PickedTip);
        for (int i = 0; i < 10; i++)
        {
            Assert.Equal(i == tip, game.Host.Get($"Tip{i}").ActiveSelf);
        }

        Assert.Equal(happy, game.Host.Get("MouthHappy").ActiveSelf);
        Assert.Equal(!happy, game.Host.Get("MouthSerious").ActiveSelf);
        Assert.NotEqual("", game.Host.Get<Label>($"Tip{tip}").Text);

        // Both picks start from the same seed when no millisecond passes between them.
        var random = new GameRandom(ms);
        Assert.Equal(random.Range(0, 2), based.PickedMusic);
    }

    [Fact]
    public void An_empty_tip_still_shows_a_face()
    {
        using var game = new GameHost("");
        game.Host.Load("start");

        Assert.True(game.Host.GetPath("GameBase/Faces/Happy").ActiveSelf);
        Assert.False(game.Host.GetPath("GameBase/Faces/Serious").ActiveSelf);
    }

    [Fact]
    public void The_play_overlay_stops_game_time_until_play_is_pressed()
    {
        using var game = new GameHost();
        bool fired = false;
        game.Engine.Spawn(game.Template("TapToPlay"));
        // A probe on game time: a full second of frames must not fire this 0.1 s timer while the
        // time scale is 0.
        game.Engine.After(0.1f, () => fired = true);
        game.Host.StepSeconds(1f);
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        Assert.False(fired);

        game.Host.Tap(game.Host.GetPath("TapToPlay(Clone)/Play"));
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.False(game.Host.Exists("TapToPlay(Clone)"));
        // The timer was held, not dropped, so it fires once 0.1 s of game time has passed after
        // the press.
        game.Host.StepSeconds(0.15f);
        Assert.True(fired);
    }
}
