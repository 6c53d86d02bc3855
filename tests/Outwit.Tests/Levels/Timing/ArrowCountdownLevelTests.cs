/*
 * Drives level 23, where each press of the left or right key is compared with the next step of a
 * pattern while a countdown runs. The helpers reach the btclick component, press a key on the
 * board, and read a step's marker colour or the number on the watch. Expected sides come from
 * btclick.WantsLeft, so the tests follow the game's own pattern in both of its variants. The
 * outcomes are delayed, the won page by about a second and the restart dialog by about half a
 * second, so tests check just before and just after those moments.
 */
using Outwit.Platform;

namespace Outwit.Tests.Levels.Timing;

/// <summary>Level 23: fourteen left and right presses against the countdown.</summary>
public class ArrowCountdownLevelTests
{
    private const int Level = 23;

    private static btclick Pad(GameHost game) => game.Host.Get<btclick>("Level");

    private static void Press(GameHost game, bool left) => game.Host.Tap(game.Host.GetPath(left ? "Board/Left" : "Board/Right"));

    private static Color Marker(GameHost game, int step) => game.Host.GetPath($"Board/Step{step}").GetComponent<Image>()!.Color;

    private static string Shown(GameHost game) => game.Host.GetPath("Board/Watch/Count").GetComponent<Label>()!.Text;

    /// <summary>The solution: the big key on the side each tile's arrow points to, top row first.</summary>
    internal static void FollowTheArrows(GameHost game)
    {
        // The variant is read from the level itself, so the solution fits whichever of the two
        // patterns v2 selects.
        bool second = Pad(game).v2;
        for (int step = 0; step < btclick.Steps; step++)
        {
            Press(game, btclick.WantsLeft(second, step));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pressing_the_whole_pattern_wins_with_the_page_a_second_after_the_last_press(bool second)
    {
        using var game = LevelOutcome.Open(Level);
        // The variant is chosen before the first step and before any press, so markers and presses
        // are all judged by the same pattern.
        Pad(game).v2 = second;
        game.Host.Step();

        for (int step = 0; step < btclick.Steps; step++)
        {
            Press(game, btclick.WantsLeft(second, step));
            Assert.Equal(btclick.Right, Marker(game, step));
        }

        // The last press only starts the wait: the page must be absent now and present after 1.05
        // seconds, one second plus a little slack for frames.
        Assert.False(game.Host.Exists("WonPage(Clone)"));
        game.Host.StepSeconds(1.05f);
        LevelOutcome.AssertFirstWin(game, Level);
        game.Host.Step();
        Assert.True(game.Host.GetPath("Burst").ActiveSelf, "the solve has its burst");
    }

    [Fact]
    public void The_level_as_shipped_starts_with_the_right_key_and_its_markers_show_the_pattern()
    {
        using var game = LevelOutcome.Open(Level);
        game.Host.Step();
        Assert.False(Pad(game).v2);
        for (int step = 0; step < btclick.Steps; step++)
        {
            // The picture's name is compared with WantsLeft for the same step, so the arrows a
            // player reads cannot drift from the sides the level accepts.
            string arrow = game.Host.GetPath($"Board/Step{step}/Arrow").GetComponent<Image>()!.Picture!.Name;
            Assert.Equal(btclick.WantsLeft(false, step) ? "TmArrowLeft" : "TmArrowRight", arrow);
        }
    }

    [Fact]
    public void A_wrong_first_press_turns_the_marker_red_and_the_restart_dialog_follows_half_a_second_later()
    {
        using var game = LevelOutcome.Open(Level);
        game.Host.Step();

        // With v2 false the pattern opens with the right key, so left is the wrong answer at step
        // 0.
        Press(game, left: true);
        Assert.Equal(btclick.Wrong, Marker(game, 0));
        game.Host.StepSeconds(0.4f);
        Assert.False(game.Host.Exists("RestartDialog(Clone)"));
        // 0.4 and 0.15 seconds add up to 0.55, which places the dialog between 0.4 and 0.55
        // seconds after the wrong press.
        game.Host.StepSeconds(0.15f);
        LevelOutcome.AssertLost(game, Level);

        // Further presses only click: the marker keeps its red, the next one its white.
        Press(game, left: false);
        Assert.Equal(0, Pad(game).progress);
        Assert.Equal(btclick.Wrong, Marker(game, 0));
        Assert.Equal(Color.White, Marker(game, 1));
        Assert.Equal(1, game.Host.Count("RestartDialog(Clone)"));
    }

    [Fact]
    public void The_countdown_shows_one_less_at_once_reaches_0_and_the_dialog_follows_half_a_second_later()
    {
        using var game = LevelOutcome.Open(Level);
        // The starting value is read before the first step, because the countdown has already
        // dropped by one when that frame is over.
        float content = Pad(game).timer;
        game.Host.Step();
        Assert.Equal(((int)content - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Shown(game));

        int frames = 0;
        // The limit of 1800 frames ends the loop even if the display never reaches 0.
        while (Shown(game) != "0" && frames < 60 * 30)
        {
            game.Host.Step();
            frames++;
        }

        // One pass about every second (a second and a frame).
        float seconds = frames * HeadlessHost.FrameTime;
        // The first drop comes at once, so a start of 20 needs 19 more passes of slightly over a
        // second each, which falls between 18.5 and 20 seconds.
        Assert.InRange(seconds, content - 1.5f, content);
        game.Host.StepSeconds(0.45f);
        Assert.False(game.Host.Exists("RestartDialog(Clone)"));
        game.Host.StepSeconds(0.1f);
        LevelOutcome.AssertLost(game, Level);

        // It goes on: the display stays at 0 and the repeated timeouts open no second dialog.
        game.Host.StepSeconds(3f);
        Assert.Equal("0", Shown(game));
        Assert.Equal(1, game.Host.Count("RestartDialog(Clone)"));
    }

    [Fact]
    public void A_win_before_the_end_of_the_countdown_is_not_undone_by_the_timeout()
    {
        using var game = LevelOutcome.Open(Level);
        game.Host.Step();
        FollowTheArrows(game);

        game.Host.StepSeconds(1.05f);
        LevelOutcome.AssertFirstWin(game, Level);
        game.Host.StepSeconds(25f);
        Assert.True(game.Host.Exists("WonPage(Clone)"));
        Assert.False(game.Host.Exists("RestartDialog(Clone)"));
        Assert.Equal(12, game.Coins);
    }

    [Fact]
    public void After_a_skip_neither_the_timeout_nor_a_wrong_press_opens_the_restart_dialog()
    {
        using var game = LevelOutcome.Open(Level);
        // The coins are set before the skip panel is opened, so that its Buy button can be paid
        // for.
        game.Coins = 50;
        game.Host.Step();
        game.Host.Tap(game.Host.GetPath("LevelShell/PauseBar/Skip"));
        game.Host.Tap(game.Host.GetPath("SkipPanel(Clone)/Card/Buy"));
        Assert.True(game.Host.Exists(btclick.SkipPage));

        game.Host.StepSeconds(25f);
        Assert.False(game.Host.Exists("RestartDialog(Clone)"));
        // A skipped level is stored as 2 under its key, and the time that passes after the skip
        // must leave that value alone.
        Assert.Equal(2, SafePrefs.GetInt(LevelWin.Key(Level)));
    }
}
