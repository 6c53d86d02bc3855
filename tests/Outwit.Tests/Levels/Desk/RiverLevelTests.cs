using System.Numerics;

namespace Outwit.Tests.Levels.Desk;

/// <summary>Level 73: the wolf, the goat and the cabbage taken across a river two at a time.</summary>
public class RiverLevelTests
{
    private static river Boat(GameHost game) => game.Host.Get<river>("Boat");

    /// <summary>Frames until the boat lies still at a bank and no one is stepping in or out.</summary>
    private static void Settle(GameHost game)
    {
        for (int i = 0; i < 240 && Boat(game).Busy; i++)
        {
            game.Host.Step();
        }
    }

    /// <summary>A press on the boat's hull, beside the farmer.</summary>
    private static void Row(GameHost game)
    {
        var p = game.Host.Get("Boat").Position;
        game.Host.TapAt(game.Host.ScreenPointOfWorld(new Vector2(p.X - 0.1f, p.Y - 0.25f)));
        Settle(game);
    }

    private static void Board(GameHost game, string name)
    {
        game.Host.Tap(name);
        Settle(game);
    }

    /// <summary>The solution of level 73: the goat goes over first and comes back once, so it is never left with the others.</summary>
    internal static void FerryTheGoatTwice(GameHost game)
    {
        game.Host.Step();
        Board(game, "Goat");
        Row(game);
        Row(game);
        Board(game, "Wolf");
        Row(game);
        Board(game, "Goat");
        Row(game);
        Board(game, "Cabbage");
        Row(game);
        Row(game);
        Board(game, "Goat");
        Row(game);
    }

    [Fact]
    public void The_goat_rides_back_once_and_all_three_reach_the_far_bank()
    {
        using var game = LevelOutcome.Open(73);
        FerryTheGoatTwice(game);
        var boat = Boat(game);
        foreach (var name in new[] { "Wolf", "Goat", "Cabbage" })
        {
            Assert.Equal(1, boat.SideOf(game.Host.Get<ferried>(name)));
        }

        LevelOutcome.AssertFirstWin(game, 73);
    }

    /// <summary>Taking the wolf or the cabbage first leaves a meal behind; the pair is shown as the loss's cause.</summary>
    [Theory]
    [InlineData("Wolf", "Goat", "Cabbage", "Stump73")]
    [InlineData("Cabbage", "Wolf", "Goat", "Bones73")]
    public void Leaving_the_goat_with_the_wolf_or_the_cabbage_loses(string first, string eater, string eaten, string remains)
    {
        using var game = LevelOutcome.Open(73);
        game.Host.Step();
        Board(game, first);
        Row(game);
        game.Host.StepSeconds(0.6f);

        LevelOutcome.AssertLost(game, 73);
        Assert.Equal(remains, game.Host.Get<Outwit.Platform.PictureRenderer>(eaten).Picture?.Name);
        var why = game.Host.Get<whylost>("RestartDialog(Clone)");
        Assert.Contains(game.Host.Get(eater), why.Culprits);
        Assert.Contains(game.Host.Get(eaten), why.Culprits);
    }

    [Fact]
    public void The_arrow_key_rows_and_the_far_bank_cannot_be_reached()
    {
        using var game = LevelOutcome.Open(73);
        game.Host.Step();
        Board(game, "Goat");
        game.Host.PressArrow(-1);
        Settle(game);
        Assert.Equal(-1, Boat(game).Side);

        game.Host.PressArrow(1);
        Settle(game);
        Assert.Equal(1, Boat(game).Side);
        Assert.Equal(1, Boat(game).SideOf(game.Host.Get<ferried>("Goat")));

        // The wolf waits on the other bank: a press only makes it shuffle.
        var wolf = game.Host.Get<ferried>("Wolf");
        Board(game, "Wolf");
        Assert.Equal(-1, Boat(game).SideOf(wolf));
        LevelOutcome.AssertNotDecided(game, 73);
        Assert.False(game.Host.Exists("RestartDialog(Clone)"));
    }
}
