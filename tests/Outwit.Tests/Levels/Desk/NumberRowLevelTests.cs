/*
 * Plays level 53 by tapping tiles, stepping the game past each turn, then checking tile values,
 * the row's CountsUp and the level's verdict. A tap only starts a turn, so a test that wants the
 * new value steps 0.4 s before reading it. TurnTheLastSix is the shared winning move, and one test
 * also uses it on a row that still cannot count up.
 */
namespace Outwit.Tests.Levels.Desk;

/// <summary>Level 53: the tiles 6 7 8 6, turned half a turn by a press.</summary>
public class NumberRowLevelTests
{
    /// <summary>The solution of level 53: the last 6 stood on its head, a 9.</summary>
    internal static void TurnTheLastSix(GameHost game)
    {
        game.Host.Tap("Tile4");
        game.Host.StepSeconds(0.4f);
    }

    private static countup Row(GameHost game) => game.Host.Get<countup>("Row");

    [Fact]
    public void The_last_six_upside_down_makes_the_row_count_up()
    {
        using var game = LevelOutcome.Open(53);
        game.Host.Step();
        TurnTheLastSix(game);
        LevelOutcome.AssertFirstWin(game, 53);
        // The absolute value and the remainder accept a half turn in either direction, as 180 and
        // -180 both give 180.
        Assert.Equal(180f, MathF.Abs(game.Host.Get("Tile4").LocalEulerAngles.Z) % 360f, 1);
    }

    [Fact]
    public void The_first_six_or_the_seven_turned_does_not_count_up()
    {
        using var game = LevelOutcome.Open(53);
        game.Host.Step();
        game.Host.Tap("Tile1");
        game.Host.StepSeconds(0.4f);
        Assert.Equal(9, game.Host.Get<halfturn>("Tile1").Value);
        game.Host.Tap("Tile2");
        game.Host.Tap("Tile3");
        game.Host.StepSeconds(0.4f);
        // A turned 7 reads as no number and has the value -1, so the row cannot count up while
        // Tile2 is upside down.
        Assert.Equal(-1, game.Host.Get<halfturn>("Tile2").Value);
        Assert.False(Row(game).CountsUp);
        LevelOutcome.AssertNotDecided(game, 53);

        // The last 6 turned now gives 9, no number, 8, 9: still no count.
        TurnTheLastSix(game);
        LevelOutcome.AssertNotDecided(game, 53);

        // Back the right way up, the 6 and the 7 count up with the 8 and the turned 6.
        game.Host.Tap("Tile1");
        game.Host.StepSeconds(0.4f);
        LevelOutcome.AssertNotDecided(game, 53);
        // Until this press the row reads 6, -1, 8, 9. Tile2 upright makes it 6 7 8 9, and Tile3
        // may stay turned because an 8 reads the same both ways.
        game.Host.Tap("Tile2");
        game.Host.StepSeconds(0.4f);
        LevelOutcome.AssertFirstWin(game, 53);
    }

    [Fact]
    public void A_second_press_while_it_turns_brings_the_tile_back_and_nothing_counts_up_meanwhile()
    {
        using var game = LevelOutcome.Open(53);
        game.Host.Step();
        game.Host.Tap("Tile4");
        // Three frames end before the turn does, so the second tap lands in the middle of it.
        game.Host.Step(3);
        game.Host.Tap("Tile4");
        game.Host.StepSeconds(0.5f);
        Assert.Equal(6, game.Host.Get<halfturn>("Tile4").Value);
        Assert.Equal(0f, game.Host.Get("Tile4").LocalEulerAngles.Z % 360f, 1);
        LevelOutcome.AssertNotDecided(game, 53);
    }

    [Fact]
    public void Shown_solved_from_outside_the_row_turns_the_fewest_tiles_to_count_up()
    {
        using var game = LevelOutcome.Open(53);
        game.Host.Step();
        game.Host.Tap("Tile1");
        game.Host.StepSeconds(0.4f);
        // Raising this shared counter asks for the solution from outside. Tile1 already shows 9,
        // so the row must turn it back as well as turning Tile4.
        LevelWin.solves++;
        game.Host.StepSeconds(0.5f);
        Assert.True(game.Host.Get<countup>("Row").CountsUp);
        Assert.Equal(6, game.Host.Get<halfturn>("Tile1").Value);
        Assert.Equal(9, game.Host.Get<halfturn>("Tile4").Value);
    }
}
