using System.Numerics;
using Outwit.Platform;

namespace Outwit.Tests.Levels.Desk;

/// <summary>Level 61: the broken vase is mended only by undoing its fall.</summary>
public class VaseUndoTests
{
    /// <summary>The solution of level 61: once it lies in pieces, Ctrl+Z (Command+Z) undoes the fall.</summary>
    internal static void UndoTheFall(GameHost game)
    {
        game.Host.StepSeconds(2f);
        game.Host.PressShortcut('Z');
        StepUntilWon(game);
    }

    /// <summary>Frames until the won page is in (at most two seconds), so the moments are seen playing.</summary>
    internal static void StepUntilWon(GameHost game)
    {
        for (int i = 0; i < 120 && !game.Host.Exists("WonPage(Clone)"); i++)
        {
            game.Host.Step();
        }
    }

    [Fact]
    public void Undoing_the_fall_brings_the_vase_back_up_whole()
    {
        using var game = LevelOutcome.Open(61);
        game.Host.StepSeconds(2f);
        Assert.True(game.Host.Get<undofall>("Undo").Broken);
        Assert.False(game.Host.Get("Vase").ActiveSelf);

        // A piece carried about first is taken out of the hand by the undo.
        game.Host.PressAt(game.Host.ScreenPointOf(game.Host.Get("ShardLeft")));
        game.Host.MoveTo(game.Host.ScreenPointOfWorld(new Vector2(2f, -2f)));
        game.Host.PressShortcut('Z');
        game.Host.StepSeconds(0.4f);
        Assert.True(game.Host.Get("ShardLeft").Position.Y > -3f, "the pieces fly back up");
        StepUntilWon(game);
        game.Host.Release();
        game.Host.Step();

        var vase = game.Host.Get("Vase");
        Assert.True(vase.ActiveSelf);
        Assert.Equal(0.7f, vase.LocalPosition.X, 2);
        Assert.Equal(0f, vase.LocalEulerAngles.Z, 2);
        Assert.False(game.Host.Get("ShardLeft").ActiveSelf);
        LevelOutcome.AssertFirstWin(game, 61);
    }

    [Fact]
    public void Undoing_while_it_falls_catches_it()
    {
        using var game = LevelOutcome.Open(61);
        game.Host.StepSeconds(1.1f);
        Assert.False(game.Host.Get<undofall>("Undo").Broken);
        game.Host.PressShortcut('Z');
        StepUntilWon(game);
        LevelOutcome.AssertFirstWin(game, 61);
    }

    [Fact]
    public void The_pieces_never_fit_and_a_plain_z_does_nothing()
    {
        using var game = LevelOutcome.Open(61);
        game.Host.StepSeconds(2f);

        // Each piece carried up to the table and laid against another falls back to the floor.
        var home = new Vector2(0.7f, 0.92f);
        foreach (var name in new[] { "ShardNeck", "ShardLeft", "ShardRight", "ShardBase" })
        {
            var piece = game.Host.Get(name);
            var slot = piece.GetComponent<shard>()!.slot;
            game.Host.DragScreen(game.Host.ScreenPointOf(piece), game.Host.ScreenPointOfWorld(home + slot));
            game.Host.StepSeconds(1f);
            Assert.Equal(piece.GetComponent<shard>()!.floor, piece.Position.Y, 2);
        }

        Assert.True(game.Host.Count("NoFitSound61(Clone)") + game.Host.Count("ClinkSound61(Clone)") > 0);
        game.Host.Type("z");
        game.Host.StepSeconds(1f);
        Assert.False(game.Host.Get("Vase").ActiveSelf);
        LevelOutcome.AssertNotDecided(game, 61);
    }
}
