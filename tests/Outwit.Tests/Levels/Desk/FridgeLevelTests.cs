using System.Numerics;
using Outwit.Platform;

namespace Outwit.Tests.Levels.Desk;

/// <summary>Level 57: the fridge holds one, and the elephant is in it already.</summary>
public class FridgeLevelTests
{
    private static readonly Vector2 Floor = new(1.6f, -4.0f);

    private static void OpenOrShutTheDoor(GameHost game) => game.Host.TapAt(game.Host.ScreenPointOfWorld(DoorHandle(game)));

    /// <summary>The shut door is pressed at its middle, the open one at the panel standing aside.</summary>
    private static Vector2 DoorHandle(GameHost game) =>
        game.Host.Get<fridgedoor>("Door").IsOpen ? new Vector2(0.85f, -1.3f) : new Vector2(-1.6f, -1.3f);

    /// <summary>The solution of level 57: open, elephant out, giraffe in, shut.</summary>
    internal static void SwapTheElephantForTheGiraffe(GameHost game)
    {
        game.Host.Step();
        OpenOrShutTheDoor(game);
        game.Host.Drag("Elephant", Floor);
        game.Host.Drag("Giraffe", new Vector2(-1.6f, -1.8f));
        OpenOrShutTheDoor(game);
    }

    [Fact]
    public void With_the_elephant_out_the_giraffe_goes_in_and_the_shut_door_wins()
    {
        using var game = LevelOutcome.Open(57);
        SwapTheElephantForTheGiraffe(game);
        game.Host.Step();

        var door = game.Host.Get<fridgedoor>("Door");
        Assert.Equal(new[] { "Giraffe" }, door.Inside.Select(t => t.GameObject.Name));
        LevelOutcome.AssertFirstWin(game, 57);

        // The payoff: the door swings open again on the giraffe on its shelf.
        Assert.True(door.IsOpen);
        Assert.Equal(new Vector3(-1.5f, -2.0f, 0f), game.Host.Get("Giraffe").Position);
        Assert.True(game.Host.Get("Frost").ActiveInHierarchy);
    }

    [Fact]
    public void The_giraffe_does_not_fit_beside_the_elephant_and_shutting_the_door_then_wins_nothing()
    {
        using var game = LevelOutcome.Open(57);
        game.Host.Step();
        var home = game.Host.Get("Giraffe").Position;

        // Shut, the door keeps the giraffe out; open, the elephant's place is taken.
        game.Host.Drag("Giraffe", new Vector2(-1.6f, -1.8f));
        Assert.Equal(home, game.Host.Get("Giraffe").Position);
        OpenOrShutTheDoor(game);
        int bumps = game.Host.Count("Full57(Clone)");
        game.Host.Drag("Giraffe", new Vector2(-1.6f, -1.8f));
        Assert.Equal(home, game.Host.Get("Giraffe").Position);
        Assert.True(game.Host.Count("Full57(Clone)") > bumps, "the full fridge is heard");

        OpenOrShutTheDoor(game);
        game.Host.StepSeconds(0.5f);
        var door = game.Host.Get<fridgedoor>("Door");
        Assert.False(door.IsOpen);
        Assert.Equal(new[] { "Elephant" }, door.Inside.Select(t => t.GameObject.Name));
        LevelOutcome.AssertNotDecided(game, 57);
    }

    [Fact]
    public void Shutting_the_elephant_and_the_giraffe_out_together_wins_nothing_and_the_elephant_may_go_back()
    {
        using var game = LevelOutcome.Open(57);
        game.Host.Step();
        OpenOrShutTheDoor(game);
        game.Host.Drag("Elephant", Floor);
        OpenOrShutTheDoor(game);
        LevelOutcome.AssertNotDecided(game, 57);

        OpenOrShutTheDoor(game);
        game.Host.Drag("Elephant", new Vector2(-1.6f, -3f));
        Assert.Equal(new Vector3(-1.6f, -3.45f, 0f), game.Host.Get("Elephant").Position);
        Assert.True(game.Host.Get<fridgething>("Elephant").IsInside);
    }
}
