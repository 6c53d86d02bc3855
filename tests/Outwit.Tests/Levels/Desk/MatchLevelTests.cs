/*
 * Drags matches between named places on level 72's board and compares the sum the board then
 * reads. The digit in a place name counts the signs of 5+7=2 from zero, so 0 is the five, 1 the
 * plus and 4 the two; the letter picks a stroke within that sign. A true sum wins, a false one is
 * shown for a moment and then undone, and a match dropped elsewhere simply returns.
 */
namespace Outwit.Tests.Levels.Desk;

/// <summary>Level 72: 5 + 7 = 2 in matches, made true by moving one match only.</summary>
public class MatchLevelTests
{
    /// <summary>Drags the match lying in one place of the sum to another place.</summary>
    private static void Move(GameHost game, string from, string to)
    {
        var board = game.Host.Get<matchboard>("Board");
        // The match is looked up by the place it lies in; an empty place stops the test here with
        // its name instead of failing later in the drag.
        var match = board.MatchIn(from) ?? throw new InvalidOperationException($"no match in {from}");
        game.Host.DragScreen(game.Host.ScreenPointOf(match), game.Host.ScreenPointOfWorld(board.PlaceOf(to)), steps: 12);
    }

    /// <summary>The solution of level 72: the plus's upright match becomes the 5's missing stroke, 9 - 7 = 2.</summary>
    internal static void MakeNineMinusSeven(GameHost game)
    {
        game.Host.Step();
        // Without its upright the plus reads as a minus, and stroke b turns the 5 into a 9.
        Move(game, "1v", "0b");
        game.Host.Step();
    }

    [Fact]
    public void The_plus_gives_its_upright_match_to_the_five()
    {
        using var game = LevelOutcome.Open(72);
        game.Host.Step();
        var board = game.Host.Get<matchboard>("Board");
        Assert.Equal("5+7=2", board.Reading);

        MakeNineMinusSeven(game);
        Assert.Equal("9-7=2", board.Reading);
        LevelOutcome.AssertFirstWin(game, 72);
    }

    /// <summary>A move that leaves the sum false shows it is not equal and puts the match back.</summary>
    [Theory]
    [InlineData("1v", "4c", "5-7=?")]
    [InlineData("0a", "0b", "?+7=2")]
    [InlineData("2a", "4f", "5+1=?")]
    public void A_wrong_move_is_crossed_out_and_taken_back(string from, string to, string shown)
    {
        using var game = LevelOutcome.Open(72);
        game.Host.Step();
        var board = game.Host.Get<matchboard>("Board");
        Move(game, from, to);
        // A sign that forms no digit reads as a question mark: moving 1v to 4c leaves 5-7 and
        // gives the 2 a stroke too many, hence 5-7=?.
        Assert.Equal(shown, board.Reading);
        Assert.True(game.Host.Get("NotEqual").ActiveInHierarchy);
        Assert.True(game.Host.Exists("FizzleSound72(Clone)"));

        // Time for the board to take the move back by itself; the solution is then played on the
        // same board, so a wrong try must leave it usable.
        game.Host.StepSeconds(1.2f);
        Assert.Equal("5+7=2", board.Reading);
        Assert.False(game.Host.Get("NotEqual").ActiveInHierarchy);
        LevelOutcome.AssertNotDecided(game, 72);
        Assert.False(game.Host.Exists("RestartDialog(Clone)"));

        MakeNineMinusSeven(game);
        LevelOutcome.AssertFirstWin(game, 72);
    }

    [Fact]
    public void A_match_let_go_away_from_an_empty_place_goes_back()
    {
        using var game = LevelOutcome.Open(72);
        game.Host.Step();
        var board = game.Host.Get<matchboard>("Board");
        var match = board.MatchIn("1v")!;
        var home = match.Position;
        game.Host.Drag(match.Name, new System.Numerics.Vector2(0.6f, -4.4f));
        // No step runs between the drop and this check, so the match has to be home as soon as the
        // drag ends.
        Assert.Equal(home, match.Position);
        Assert.Equal("5+7=2", board.Reading);
        Assert.False(game.Host.Get("NotEqual").ActiveInHierarchy);
        LevelOutcome.AssertNotDecided(game, 72);
    }

    [Fact]
    public void Shown_solved_from_outside_the_board_makes_the_one_true_move()
    {
        using var game = LevelOutcome.Open(72);
        game.Host.Step();
        // Raising this static counter is the outside signal; the board answers it in the next step
        // by moving 1v's match to 0b.
        LevelWin.solves++;
        game.Host.Step();
        Assert.Equal("9-7=2", game.Host.Get<matchboard>("Board").Reading);
        Assert.Equal(game.Host.Get<matchboard>("Board").PlaceOf("0b"), ToVector2(game.Host.Get("Match1v").Position));
    }

    private static System.Numerics.Vector2 ToVector2(System.Numerics.Vector3 v) => new(v.X, v.Y);
}
