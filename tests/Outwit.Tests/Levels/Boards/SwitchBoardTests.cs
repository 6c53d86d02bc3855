/*
 * Plays the two boards of turning pieces, level 28 with wires and level 30 with arrows, by tapping
 * objects named Piece1 to Piece16. Play carries out a table of piece numbers and tap counts; a tap
 * is a quarter turn, so the counts hold for the rotations the board opens with. A solved board
 * lights at once and opens its page about half a second later, which is why tests wait 0.6 seconds
 * before judging a win. Static flags on lvl18base, such as b1 and b12, tell whether a piece is
 * right.
 */
using System.Numerics;
using Outwit.Platform;

namespace Outwit.Tests.Levels.Boards;

public class SwitchBoardTests
{
    // Presses per piece that lay the wire from the battery to the lamp; the spare bottom row stays as it is.
    private static readonly (int Piece, int Taps)[] WireSolution =
    {
        (1, 1), (2, 1), (4, 2), (8, 2), (7, 1), (6, 1), (5, 2), (9, 2), (10, 1), (13, 1),
    };

    // Presses per arrow that turn it toward the star in the middle; the stones stay as they are.
    private static readonly (int Piece, int Taps)[] ArrowSolution =
    {
        (1, 2), (2, 2), (3, 3), (4, 1), (5, 3), (6, 1), (7, 3), (8, 2), (9, 2), (10, 3), (12, 1), (13, 2),
    };

    private static void Play(GameHost game, (int Piece, int Taps)[] solution)
    {
        foreach (var (piece, taps) in solution)
        {
            for (int i = 0; i < taps; i++)
            {
                game.Host.Tap("Piece" + piece);
            }
        }
    }

    /// <summary>The solution of level 28: the copper laid from the battery to the lamp.</summary>
    internal static void LayTheWire(GameHost game) => Play(game, WireSolution);

    /// <summary>The solution of level 30: every arrow turned toward the star under the stones.</summary>
    internal static void TurnTheArrowsToTheStar(GameHost game) => Play(game, ArrowSolution);

    private static GameHost Open(int level)
    {
        var game = LevelOutcome.Open(level);
        game.Host.Step();
        return game;
    }

    private static level18rot Piece(GameHost game, int k) => game.Host.Get<level18rot>("Piece" + k);

    [Theory]
    [InlineData(28)]
    [InlineData(30)]
    public void The_solution_wins_half_a_second_after_the_last_turn_and_the_board_lights(int level)
    {
        using var game = Open(level);
        var solution = level == 28 ? WireSolution : ArrowSolution;
        // Everything but the last entry is played and a full second passes, so the win cannot come
        // from an unfinished board.
        Play(game, solution[..^1]);
        game.Host.StepSeconds(1f);
        LevelOutcome.AssertNotDecided(game, level);

        game.Host.Tap("Piece" + solution[^1].Piece);
        // Starts at 1 because one tap is already made above: the last wire entry needs 1 tap, so
        // the loop is skipped, and the last arrow entry needs 2, so it runs once.
        for (int i = 1; i < solution[^1].Taps; i++)
        {
            game.Host.Tap("Piece" + solution[^1].Piece);
        }

        Assert.True(game.Host.Get<switchglow>("Level").Lit, "the board lights as it is solved");
        // At 0.4 s after the last turn the page is still missing and at 0.6 s it is there, which
        // pins the delay between the two.
        game.Host.StepSeconds(0.4f);
        Assert.False(game.Host.Exists("WonPage(Clone)"));
        game.Host.StepSeconds(0.2f);
        LevelOutcome.AssertFirstWin(game, level);
        Assert.True(game.Host.Exists("Celebration"), "the celebration over the page");
    }

    [Fact]
    public void A_press_turns_a_quarter_and_four_bring_the_piece_and_its_flag_back()
    {
        using var game = Open(28);
        var piece = game.Host.Get("Piece1");
        Assert.Equal(1, Piece(game, 1).currrot);
        Assert.False(lvl18base.b1);

        // A straight wire is right at two orientations: 2 and 0.
        var flags = new List<bool>();
        for (int i = 0; i < 4; i++)
        {
            game.Host.Tap(piece);
            flags.Add(lvl18base.b1);
            // currrot counts quarter turns from 0 to 3, so 3 stands for 270 degrees. From its
            // start at 1 the piece goes 2, 3, 0, 1, which gives true, false, true, false.
            Assert.Equal(Piece(game, 1).currrot * 90f, piece.LocalEulerAngles.Z, 3);
        }

        Assert.Equal(new[] { true, false, true, false }, flags);
        Assert.Equal(1, Piece(game, 1).currrot);
    }

    [Fact]
    public void Turning_a_right_piece_away_again_holds_the_win_back()
    {
        using var game = Open(28);
        // Piece12 starts right and is not in the wire table, so this one tap spoils the board
        // without the solution repairing it.
        game.Host.Tap("Piece12");
        Assert.False(lvl18base.b12);
        Play(game, WireSolution);
        game.Host.StepSeconds(2f);
        LevelOutcome.AssertNotDecided(game, 28);

        // A second quarter turn brings the piece half round from its start, which is right as
        // well, and completes the board.
        game.Host.Tap("Piece12");
        game.Host.StepSeconds(0.6f);
        LevelOutcome.AssertFirstWin(game, 28);
    }

    [Fact]
    public void The_spare_pieces_turn_but_never_decide()
    {
        using var game = Open(30);
        // These are the numbers missing from the arrow table, each left two quarter turns from
        // where it began.
        foreach (int k in new[] { 11, 14, 15, 16 })
        {
            game.Host.Tap("Piece" + k);
            game.Host.Tap("Piece" + k);
        }

        game.Host.StepSeconds(1f);
        LevelOutcome.AssertNotDecided(game, 30);
        Play(game, ArrowSolution);
        game.Host.StepSeconds(0.6f);
        LevelOutcome.AssertFirstWin(game, 30);
    }

    [Fact]
    public void A_board_that_starts_right_is_won_half_a_second_after_its_first_frame()
    {
        // Opened without the Open helper, whose extra frame would run the board before the
        // rotations below are set.
        var game = LevelOutcome.Open(28);
        using (game)
        {
            foreach (var o in game.Engine.Objects)
            {
                if (o.GetComponent<level18rot>() is { } piece)
                {
                    piece.currrot = piece.neededrot;
                }
            }

            game.Host.Step();
            game.Host.StepSeconds(0.4f);
            Assert.False(game.Host.Exists("WonPage(Clone)"));
            game.Host.StepSeconds(0.2f);
            LevelOutcome.AssertFirstWin(game, 28);
        }
    }

    [Fact]
    public void A_board_set_up_for_another_level_number_never_wins()
    {
        using var game = Open(28);
        game.Host.Get<lvl18base>("Level").lvlmm = 17;
        Play(game, WireSolution);
        game.Host.StepSeconds(2f);

        LevelOutcome.AssertNotDecided(game, 28);
        Assert.False(game.Host.Get<switchglow>("Level").Lit);
    }

    [Fact]
    public void Solving_a_board_won_before_opens_the_skipped_page_without_coins()
    {
        using var game = Open(30);
        // The stored mark is written after the level has opened, so it has to be read when the
        // board is solved.
        SafePrefs.SetInt("L30", 1);
        Play(game, ArrowSolution);
        game.Host.StepSeconds(0.6f);

        Assert.True(game.Host.Exists("SkippedPage(Clone)"));
        Assert.False(game.Host.Exists("WonPage(Clone)"));
        Assert.Equal(10, game.Coins);
    }

    [Fact]
    public void A_press_on_the_frame_wobbles_it_and_changes_nothing()
    {
        using var game = Open(28);
        var frame = game.Host.GetPath("Board/Frame");
        // This is 345 screen pixels off the frame's own point, so the press meets the frame and
        // not a piece.
        var beside = game.Host.ScreenPointOf(frame) + new Vector2(0f, 345f);
        var before = Rotations(game);

        game.Host.TapAt(beside);
        game.Host.Step();

        Assert.NotEqual(0f, frame.LocalEulerAngles.Z);
        Assert.True(game.Host.Exists("NopeSound(Clone)"));
        Assert.Equal(before, Rotations(game));
        game.Host.StepSeconds(1f);
        Assert.Equal(0f, frame.LocalEulerAngles.Z);
        LevelOutcome.AssertNotDecided(game, 28);
    }

    /// <summary>
    /// Builds a new list on each call, so the copy taken before the press can be compared value by
    /// value with the later one.
    /// </summary>
    private static List<int> Rotations(GameHost game)
    {
        var list = new List<int>();
        for (int k = 1; k <= 16; k++)
        {
            list.Add(Piece(game, k).currrot);
        }

        return list;
    }
}
