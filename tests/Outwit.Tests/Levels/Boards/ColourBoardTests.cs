/*
 * Plays the button boards of levels 9, 10 and 11 through a simulated host and checks cell colours,
 * markers, pages and coins. A test opens a scene with ten coins, taps cells by name and then steps
 * time, because lvl22win opens its page only some time after the deciding press. The press lists
 * serve both the tests and the internal solution methods. The win and lose flags and
 * mbase.actuallevel are static, so they belong to no single GameHost.
 */
using Outwit.Platform;

namespace Outwit.Tests.Levels.Boards;

public class ColourBoardTests
{
    // Column and row of each press; row 1 is the bottom row.
    private static readonly string[] KissX = { "11", "31", "22", "13", "33" };
    /// <summary>
    /// Visits the 12 cells of the 4 x 3 board once each, by knight's jumps; a cell pressed twice
    /// would turn grey again.
    /// </summary>
    private static readonly string[] KnightTour = { "11", "32", "13", "21", "42", "23", "31", "43", "22", "41", "33", "12" };
    /// <summary>
    /// Covers 14 cells of a 4 x 4 board, without 11 and 41. It ends on 44, whose jumps lead to 23
    /// and 32, both used by then, so the winning press also leaves no move.
    /// </summary>
    private static readonly string[] StrictTour = { "14", "22", "34", "42", "23", "31", "43", "24", "12", "33", "21", "13", "32", "44" };
    /// <summary>
    /// Follows the tour for six presses, then turns to 12. The ninth press lands on 43, whose jumps
    /// 22, 24 and 31 are all visited, while 13, 21, 32, 33 and 44 are still grey.
    /// </summary>
    private static readonly string[] StrictDeadEnd = { "14", "22", "34", "42", "23", "31", "12", "24", "43" };

    private static GameHost Open(string scene)
    {
        var game = new GameHost(scene);
        game.Coins = 10;
        // This frame lets the watcher clear leftover flags before a test presses anything.
        game.Host.Step();
        return game;
    }

    private static void Press(GameHost game, params string[] cells)
    {
        foreach (var cell in cells)
        {
            game.Host.Tap("Button" + cell);
        }
    }

    /// <summary>The solution of level 9: the kiss, an X of the corners and the centre.</summary>
    internal static void SealItWithAKiss(GameHost game) => Press(game, KissX);

    /// <summary>The solution of level 10: the knight's tour from the bottom-left corner.</summary>
    internal static void RideTheKnightsTour(GameHost game) => Press(game, KnightTour);

    /// <summary>The solution of level 11: the open tour of the grey cells from the top left.</summary>
    internal static void RideTheStrictTour(GameHost game) => Press(game, StrictTour);

    private static Color ColourOf(GameHost game, string cell) => game.Host.Get<Image>("Button" + cell).Color;

    private static int GreenCount(GameHost game)
    {
        int n = 0;
        foreach (var o in game.Engine.Objects)
        {
            if (o.Name.StartsWith("Button", StringComparison.Ordinal) && o.GetComponent<lvl22buttons>() != null && o.GetComponent<Image>()!.Color == lvl22buttons.Green)
            {
                n++;
            }
        }

        return n;
    }

    private static void AssertWonFirstTime(GameHost game)
    {
        Assert.True(game.Host.Exists("WonPage(Clone)"));
        Assert.Equal(12, game.Coins);
        Assert.Equal(1, SafePrefs.GetInt(LevelWin.Key(mbase.actuallevel)));
        // Matters most on the strict board, where the winning press leaves the lose flag set.
        Assert.False(game.Host.Exists("RestartDialog(Clone)"));
    }

    [Fact]
    public void The_kiss_wins_the_toggle_board_half_a_second_later()
    {
        using var game = Open("lvl9");
        SealItWithAKiss(game);

        Assert.Equal(9, GreenCount(game));
        // 0.4 s falls short of the half-second delay and 0.2 s more passes it, so the two steps
        // bracket it.
        game.Host.StepSeconds(0.4f);
        Assert.False(game.Host.Exists("WonPage(Clone)"));
        game.Host.StepSeconds(0.2f);
        AssertWonFirstTime(game);
    }

    [Fact]
    public void The_obvious_centre_press_leaves_the_corners_grey_and_wins_nothing()
    {
        using var game = Open("lvl9");
        Press(game, "22");
        // Two seconds outlast both the half-second win delay and the one-second loss delay, so a
        // late page would show.
        game.Host.StepSeconds(2f);

        Assert.Equal(5, GreenCount(game));
        Assert.Equal(lvl22buttons.Grey, ColourOf(game, "11"));
        Assert.False(game.Host.Exists("WonPage(Clone)"));
        Assert.False(game.Host.Exists("RestartDialog(Clone)"));
        Assert.Equal(10, game.Coins);
    }

    /// <summary>
    /// The count includes the pressed cell: a corner has two neighbours (3), a side cell three (4),
    /// the centre four (5). Nothing wraps round the edge.
    /// </summary>
    [Theory]
    [InlineData("11", 3)]
    [InlineData("33", 3)]
    [InlineData("21", 4)]
    [InlineData("12", 4)]
    [InlineData("22", 5)]
    public void A_press_flips_the_cell_and_the_neighbours_on_the_board(string cell, int flipped)
    {
        using var game = Open("lvl9");
        Press(game, cell);

        Assert.Equal(flipped, GreenCount(game));
        Assert.Equal(lvl22buttons.Green, ColourOf(game, cell));
    }

    [Fact]
    public void A_second_press_flips_back_and_only_the_last_pressed_cell_shows_its_marker()
    {
        using var game = Open("lvl9");
        // 11 turns 11, 21 and 12 green. 21 flips 21, 11, 31 and 22, and its second press undoes
        // exactly that, leaving the first three.
        Press(game, "11", "21", "21");

        Assert.Equal(3, GreenCount(game));
        foreach (var o in game.Engine.Objects)
        {
            // Seven characters are "Image" plus column and row, which keeps longer names out.
            if (o.Name.StartsWith("Image", StringComparison.Ordinal) && o.Name.Length == 7)
            {
                var expected = o.Name == "Image21" ? lvl22buttons.MarkerShown : lvl22buttons.MarkerHidden;
                Assert.Equal(expected, o.GetComponent<Image>()!.Color);
            }
        }
    }

    [Fact]
    public void The_knights_tour_wins_the_knight_board()
    {
        using var game = Open("lvl10");
        RideTheKnightsTour(game);
        game.Host.StepSeconds(0.6f);

        AssertWonFirstTime(game);
    }

    [Fact]
    public void After_a_press_only_the_knights_jumps_can_be_pressed()
    {
        using var game = Open("lvl10");
        Press(game, "11", "32");

        // From 32 only two jumps stay on a 4 x 3 board: back to the visited 11, and on to 13.
        Assert.Equal(new[] { "11", "13" }, Interactable(game));
    }

    [Fact]
    public void On_the_knight_board_a_visited_cell_can_be_unvisited_and_being_stuck_never_loses()
    {
        using var game = Open("lvl10");
        Press(game, "11", "32", "11");

        Assert.Equal(lvl22buttons.Grey, ColourOf(game, "11"));
        Assert.Equal(lvl22buttons.Green, ColourOf(game, "32"));
        game.Host.StepSeconds(2f);
        Assert.False(game.Host.Exists("RestartDialog(Clone)"));
        Assert.False(game.Host.Exists("WonPage(Clone)"));
        Assert.Equal(10, game.Coins);
    }

    [Fact]
    public void The_strict_tours_last_press_sets_both_flags_and_the_win_is_taken()
    {
        using var game = Open("lvl11");
        Press(game, StrictTour[..^1]);
        Assert.False(lvl22win.win);
        Assert.False(lvl22win.lose);

        game.Host.Tap("Button" + StrictTour[^1]);

        // The watcher took the win in the same frame; the loss it found beside it stays unread.
        Assert.False(lvl22win.win);
        Assert.True(lvl22win.lose);
        // Longer than the loss delay, so a lose flag that was still acted on would have opened the
        // restart dialog by now.
        game.Host.StepSeconds(2f);
        AssertWonFirstTime(game);
    }

    [Fact]
    public void The_strict_board_offers_only_unvisited_jumps()
    {
        using var game = Open("lvl11");
        Press(game, "14", "22");

        // From 22: 34, 41 (visited from the start), 43 and 14 (just visited).
        Assert.Equal(new[] { "34", "43" }, Interactable(game));
    }

    [Fact]
    public void A_stuck_strict_knight_opens_the_restart_dialog_a_second_later_without_coins()
    {
        using var game = Open("lvl11");
        Press(game, StrictDeadEnd);

        game.Host.StepSeconds(0.9f);
        Assert.False(game.Host.Exists("RestartDialog(Clone)"));
        game.Host.StepSeconds(0.2f);
        Assert.True(game.Host.Exists("RestartDialog(Clone)"));
        Assert.False(game.Host.Exists("WonPage(Clone)"));
        Assert.Equal(10, game.Coins);
        Assert.False(SafePrefs.HasKey("L11"));
    }

    [Fact]
    public void Solving_a_board_won_before_opens_the_skipped_page_without_coins()
    {
        using var game = Open("lvl9");
        // Written after the scene has opened, so the test holds only if the record is read when
        // the win happens, not when the level loads.
        SafePrefs.SetInt("L9", 1);
        Press(game, KissX);
        game.Host.StepSeconds(0.6f);

        Assert.True(game.Host.Exists("SkippedPage(Clone)"));
        Assert.False(game.Host.Exists("WonPage(Clone)"));
        Assert.Equal(10, game.Coins);
    }

    [Fact]
    public void Flags_left_over_from_another_board_are_cleared_on_the_first_frame()
    {
        lvl22win.win = true;
        lvl22win.lose = true;
        using var game = Open("lvl9");
        game.Host.StepSeconds(2f);

        Assert.False(game.Host.Exists("WonPage(Clone)"));
        Assert.False(game.Host.Exists("RestartDialog(Clone)"));
    }

    [Fact]
    public void A_board_of_no_columns_has_no_grey_cell_and_the_first_press_wins()
    {
        // Builds a one-cell board by hand and leaves the fields of lvl22buttons at their defaults,
        // so no scene data gives it columns.
        using var game = new GameHost();
        game.Coins = 10;
        mbase.actuallevel = 900;
        var watcher = game.Engine.CreateObject("Level").AddComponent<lvl22win>();
        watcher.wonpage = game.Template("WonPage");
        watcher.skippedpage = game.Template("SkippedPage");
        watcher.coinsplus = game.Template("CoinsPopup");
        var canvas = game.Engine.CreateObject("Board");
        canvas.AddComponent<Canvas>();
        var cell = game.Engine.CreateObject("Button11", canvas);
        cell.AddComponent<UIRect>().SizeDelta = new System.Numerics.Vector2(200f, 200f);
        cell.AddComponent<Image>().Color = lvl22buttons.Grey;
        var button = cell.AddComponent<Button>();
        var board = cell.AddComponent<lvl22buttons>();
        button.OnClick.Add(board.Clicked);
        game.Host.Step();

        game.Host.Tap("Button11");
        game.Host.StepSeconds(0.6f);

        Assert.True(game.Host.Exists("WonPage(Clone)"));
        Assert.Equal(12, game.Coins);
    }

    /// <summary>
    /// The ordinal sort makes the result independent of the engine's object order, so tests can
    /// compare it with a fixed array.
    /// </summary>
    private static string[] Interactable(GameHost game) =>
        game.Engine.Objects
            .Where(o => o.GetComponent<lvl22buttons>() != null && o.GetComponent<Button>()!.Interactable)
            .Select(o => o.Name["Button".Length..])
            .OrderBy(s => s, StringComparer.Ordinal)
            .ToArray();
}
