/*
 * Checks how the desktop stands in for a phone: keys become tilt, mouse moves become shakes, mouse
 * buttons become fingers, and a font file is chosen for drawing. Tilt, MouseShake and FontLocator
 * are tested alone with made-up input. MouseDriven plugs DesktopFingers into a running level, so
 * those tests see what the mouse does to the game's objects. The last tests cover the queue of
 * button events and the lookup of functions in the native library; the queue is shared by the
 * process, so it is cleared before use.
 */
using System.Numerics;
using Outwit.Platform;
using Outwit.Platform.Desktop;

namespace Outwit.Tests.Desktop;

// The window's event queues are shared by the whole process: their tests take turns.
[Collection("Window event queues")]
public class DesktopInputTests
{
    [Fact]
    public void Keys_tilt_the_device_and_it_rests_at_minus_one_g()
    {
        var tilt = new Tilt();
        Assert.Equal(new System.Numerics.Vector3(0, -1, 0), tilt.Reading);
        // 120 frames of 1/60 s hold the key for two seconds, long enough for the tilt to settle at
        // its limit. sin 50° is about 0.77, and the length stays near 1 because tilting turns
        // gravity without changing its strength.
        for (int i = 0; i < 120; i++)
        {
            tilt.Update(1f, 0f, 1f / 60f);
        }

        Assert.InRange(tilt.Reading.X, 0.7f, 0.8f); // sin 50°
        Assert.InRange(tilt.Reading.Length(), 0.99f, 1.01f);
        for (int i = 0; i < 120; i++)
        {
            tilt.Update(0f, 0f, 1f / 60f);
        }

        Assert.InRange(tilt.Reading.X, -0.01f, 0.01f);
    }

    [Fact]
    public void A_shake_is_a_short_strong_jolt()
    {
        var tilt = new Tilt();
        tilt.Shake();
        tilt.Update(0f, 0f, 1f / 60f);
        // The jolt has to show in the first frame after the shake, above 2 g, and be gone 30
        // frames, or half a second, later.
        Assert.True(tilt.Reading.Length() > 2f);
        for (int i = 0; i < 30; i++)
        {
            tilt.Update(0f, 0f, 1f / 60f);
        }

        Assert.InRange(tilt.Reading.Length(), 0.99f, 1.01f);
    }

    [Theory]
    [InlineData(0.25f, 0.05, true)] // a quarter of the screen back and forth every 50 ms: a shake
    [InlineData(0.05f, 0.05, false)] // small moves are no shake
    [InlineData(0.25f, 0.4, false)] // slow sweeps are no shake
    public void A_hard_mouse_shake_is_told_from_ordinary_moves(float swing, double every, bool shakes)
    {
        var detector = new MouseShake();
        bool seen = false;
        for (int i = 0; i < 12; i++)
        {
            // Samples alternate around the middle of the screen: a swing of 0.25 jumps between
            // 0.25 and 0.75. The second argument is the time in seconds, so 12 samples 0.05 apart
            // end at 0.55. A detection in any sample is kept.
            seen |= detector.Feed(i % 2 == 0 ? 0.5f - swing : 0.5f + swing, i * every);
        }

        Assert.Equal(shakes, seen);
    }

    [Fact]
    public void A_font_asked_for_is_used_and_a_missing_or_corrupt_one_falls_back_to_the_system_font_saying_so()
    {
        string dir = Path.Combine(Path.GetTempPath(), "outwit-font-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string font = Path.Combine(dir, "Mine.ttf");
            File.WriteAllBytes(font, FontLike());
            string shipped = Path.Combine(dir, "Shipped.ttf");
            File.WriteAllBytes(shipped, FontLike());
            var log = new Log(toStderr: false);
            // The system lookup returns null here, so the result can only come from the files
            // given, and the font asked for must win over the shipped one without a log line.
            Assert.Equal(font, FontLocator.Find(font, shipped, log, () => null));
            Assert.Empty(log.Lines);

            // A font asked for that fails is the player's wish gone wrong: the system's font stands in, not ours.
            string fromFontconfig = Path.Combine(dir, "System.otf");
            File.WriteAllBytes(fromFontconfig, FontLike());
            Assert.Equal(fromFontconfig, FontLocator.Find(Path.Combine(dir, "Gone.ttf"), shipped, log, () => fromFontconfig));
            // The log is shared by the steps of this test: one line for the missing font, a second
            // for the corrupt one.
            Assert.Single(log.Lines);

            // Bytes that are no font (a truncated download, a text file renamed) go the same way.
            string corrupt = Path.Combine(dir, "Broken.ttf");
            // All zeros, but longer than the files FontLike makes, so the content and not the size
            // is what gets it refused.
            File.WriteAllBytes(corrupt, new byte[4096]);
            Assert.Equal(fromFontconfig, FontLocator.Find(corrupt, shipped, log, () => fromFontconfig));
            Assert.Equal(2, log.Lines.Count);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Without_a_font_asked_for_the_games_own_is_drawn_with_and_a_damaged_one_gives_the_system_font()
    {
        string dir = Path.Combine(Path.GetTempPath(), "outwit-font-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var log = new Log(toStderr: false);
            string fromFontconfig = Path.Combine(dir, "System.otf");
            File.WriteAllBytes(fromFontconfig, FontLike());
            string shipped = GameFonts.Primary(ContentLibrary.DefaultRoot);
            // Null means that no font was asked for. The result is a full path, so the expected
            // one is expanded before they are compared.
            Assert.Equal(Path.GetFullPath(shipped), FontLocator.Find(null, shipped, log, () => fromFontconfig));
            Assert.True(FontLocator.IsFontFile(shipped));
            Assert.Empty(log.Lines);

            string damaged = Path.Combine(dir, GameFonts.PrimaryFile);
            File.WriteAllBytes(damaged, new byte[4096]);
            Assert.Equal(fromFontconfig, FontLocator.Find(null, damaged, log, () => fromFontconfig));
            Assert.Single(log.Lines);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>A level fed by the desktop's mouse mapping instead of the test host's fingers.</summary>
    private sealed class MouseDriven : IInputSource
    {
        private readonly GameHost _game;

        public MouseDriven(string scene)
        {
            _game = new GameHost(scene);
            // From here on the engine polls this object, so a level sees just what was fed to
            // Fingers.
            _game.Engine.InputSource = this;
            _game.Host.Step();
        }

        public DesktopFingers Fingers { get; } = new();

        public GameHost Game => _game;

        public Vector2 At(float x, float y) => _game.Host.ScreenPointOfWorld(new Vector2(x, y));

        /// <summary>The mouse read at a place with its buttons, then a frame.</summary>
        public void Mouse(Vector2 at, bool left = false, bool right = false)
        {
            // The mouse is fed before the step because Poll hands the collected events to the
            // engine during the frame.
            Fingers.Mouse(at, left, right);
            _game.Host.Step();
        }

        /// <summary>
        /// The press and the release take a frame each. One such click puts a resting finger down,
        /// the next one lifts it.
        /// </summary>
        public void RightClick(Vector2 at)
        {
            Mouse(at, right: true);
            Mouse(at);
        }

        public void Poll(InputState input) => Fingers.Flush(input);
    }

    [Fact]
    public void The_mouse_crossing_the_vase_thread_with_no_button_held_leaves_it_whole()
    {
        var level = new MouseDriven("lvl17");
        using var game = level.Game;
        // The path runs at height 3 from x = -3 to about 0.6 in steps of 0.3, across the thread.
        // It is walked twice and only the held button differs, so the button alone decides whether
        // the thread is cut.
        for (float x = -3f; x <= 0.6f; x += 0.3f)
        {
            level.Mouse(level.At(x, 3f));
        }

        game.Host.StepSeconds(2f);
        Assert.True(game.Host.Exists("Thread"));
        Assert.Equal(0, game.Engine.Input.TouchCount);

        // The button goes down at the start of the path, which makes the sweep one drag that
        // begins beside the thread.
        level.Mouse(level.At(-3f, 3f), left: true);
        for (float x = -3f; x <= 0.6f; x += 0.3f)
        {
            level.Mouse(level.At(x, 3f), left: true);
        }

        Assert.False(game.Host.Exists("Thread"));
    }

    [Fact]
    public void A_right_click_on_a_flask_rests_a_finger_on_it_and_the_flask_stays_under_it()
    {
        var level = new MouseDriven("lvl12");
        using var game = level.Game;
        var flask = game.Host.Get("1");
        var start = flask.Position;
        var on = game.Host.ScreenPointOf(flask);

        // The finger lands 10 pixels off the flask's centre and must stay there while the mouse
        // moves away by up to 200 pixels left and 150 up. Otherwise the flask would be dragged
        // along.
        level.RightClick(on + new Vector2(10f, 10f));
        for (int i = 1; i <= 10; i++)
        {
            level.Mouse(on + new Vector2(-20f * i, -15f * i));
        }

        Assert.Equal(1, game.Engine.Input.TouchCount);
        Assert.Equal(on + new Vector2(10f, 10f), game.Engine.Input.FirstTouchPosition);
        Assert.True(Vector3.Distance(start, flask.Position) < 0.05f, $"the flask moved from {start} to {flask.Position}");

        // The next right click lifts the finger: no finger is down and the flask is let go.
        level.RightClick(on + new Vector2(-200f, -150f));
        level.Mouse(on + new Vector2(100f, 100f));
        Assert.Equal(0, game.Engine.Input.TouchCount);
        Assert.True(Vector3.Distance(start, flask.Position) < 0.05f, $"the flask moved from {start} to {flask.Position}");
    }

    [Fact]
    public void A_flask_pressed_with_the_left_button_follows_the_mouse()
    {
        var level = new MouseDriven("lvl12");
        using var game = level.Game;
        var flask = game.Host.Get("1");
        var on = game.Host.ScreenPointOf(flask);

        level.Mouse(on, left: true);
        Assert.Equal(on, game.Engine.Input.FirstTouchPosition);
        for (int i = 1; i <= 10; i++)
        {
            // Screen y grows downwards and world y upwards, so ten steps of -20 pixels lift the
            // flask by 200 pixels.
            level.Mouse(on + new Vector2(0f, -20f * i), left: true);
        }

        Assert.True(flask.Position.Y > 1.5f, $"the flask should have been lifted, it is at {flask.Position}");
    }

    [Fact]
    public void Clicks_between_two_polls_arrive_in_order_with_their_places()
    {
        // Events left over from another test would come out ahead of the ones added here.
        ButtonEvents.Clear();
        // The viewport starts 10 pixels from the left of the window, so x = 110, 310 and 60 arrive
        // as 100, 300 and 50, while y stays as it is.
        var input = new RaylibInput { Viewport = new Viewport(10, 0, 540, 960) };

        // Two clicks and a right click all within one poll, as a remote desktop or a test tool sends them.
        ButtonEvents.Add(new ButtonEvent(Raylib_cs.MouseButton.Left, true, new Vector2(110, 200)));
        ButtonEvents.Add(new ButtonEvent(Raylib_cs.MouseButton.Left, false, new Vector2(110, 200)));
        ButtonEvents.Add(new ButtonEvent(Raylib_cs.MouseButton.Right, true, new Vector2(310, 400)));
        ButtonEvents.Add(new ButtonEvent(Raylib_cs.MouseButton.Right, false, new Vector2(310, 400)));
        ButtonEvents.Add(new ButtonEvent(Raylib_cs.MouseButton.Left, true, new Vector2(60, 50)));
        ButtonEvents.Add(new ButtonEvent(Raylib_cs.MouseButton.Left, false, new Vector2(60, 50)));
        // Sample has to come first: it takes the queued button events, and Poll then passes them
        // on as pointer events.
        input.Sample();
        var state = new InputState();
        input.Poll(state);

        var presses = state.PointerEvents.Where(e => e.Phase != PointerPhase.Move).ToArray();
        // The left button is pointer 0 and the right click pointer 1. The right click has a Down
        // but no Up, because its finger stays resting after the button is released.
        Assert.Equal(
            new[]
            {
                new PointerEvent(0, PointerPhase.Down, new Vector2(100, 200)),
                new PointerEvent(0, PointerPhase.Up, new Vector2(100, 200)),
                new PointerEvent(1, PointerPhase.Down, new Vector2(300, 400)),
                new PointerEvent(0, PointerPhase.Down, new Vector2(50, 50)),
                new PointerEvent(0, PointerPhase.Up, new Vector2(50, 50)),
            },
            presses);
        // Only the left button is counted: two presses and two releases, although three of each
        // were queued.
        Assert.Equal((2, 2), (input.Presses, input.Releases));
        Assert.Equal(new Vector2(300, 400), input.SecondFinger);
    }

    [Fact]
    public void The_button_callback_is_found_in_the_shipped_native_library()
    {
        string? library = Directory.GetFiles(AppContext.BaseDirectory, "libraylib.so", SearchOption.AllDirectories)
            .FirstOrDefault(f => f.Contains("linux-x64", StringComparison.Ordinal));
        // On other systems, or where the library was not copied to the output, the test passes
        // without checking anything.
        if (!OperatingSystem.IsLinux() || library == null)
        {
            return;
        }

        var values = LocalSymbols.Values(File.ReadAllBytes(library), new[] { "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetKeyCallback", "glfwGetKeyName", "glfwGetX11Display", "glfwGetX11Window", "InitWindow" });
        Assert.NotNull(values);
        Assert.All(values, v => Assert.NotEqual(0UL, v));
        // A name the library lacks gives null for the result instead of a zero address that could
        // be called by mistake.
        Assert.Null(LocalSymbols.Values(File.ReadAllBytes(library), new[] { "noSuchFunctionAnywhere" }));
    }

    /// <summary>
    /// Has the four bytes 00 01 00 00 at the start and zeros after them: enough to be accepted as a
    /// font file, though nothing could be drawn with it.
    /// </summary>
    private static byte[] FontLike()
    {
        var bytes = new byte[1024];
        bytes[1] = 1; // the TrueType version 1.0 tag
        return bytes;
    }
}
