namespace Outwit.Tests.Levels.Desk;

/// <summary>Level 55: a kilo of feathers and a kilo of iron on a balanced scale.</summary>
public class ScaleLevelTests
{
    /// <summary>The solution of level 55: neither is heavier; the balanced scale itself is the answer.</summary>
    internal static void TapTheBalancedScale(GameHost game) => game.Host.Tap("Scale");

    [Fact]
    public void The_balanced_scale_is_the_answer()
    {
        using var game = LevelOutcome.Open(55);
        game.Host.Step();
        game.Host.Tap("LeftPan");
        game.Host.Tap("RightPan");
        game.Host.StepSeconds(0.5f);
        LevelOutcome.AssertNotDecided(game, 55);

        TapTheBalancedScale(game);
        game.Host.Step();
        LevelOutcome.AssertFirstWin(game, 55);
        Assert.False(game.Host.Get("Same").ActiveSelf);
    }

    [Theory]
    [InlineData("Feathers")]
    [InlineData("Iron")]
    public void Picking_either_kilo_loses_and_shows_they_weigh_the_same(string picked)
    {
        using var game = LevelOutcome.Open(55);
        game.Host.Step();
        game.Host.Tap(picked);
        Assert.True(game.Host.Get("Same").ActiveInHierarchy);
        var why = game.Host.Get<whylost>("RestartDialog(Clone)");
        Assert.Equal(new[] { "Feathers", "Iron" }, why.Culprits.Select(c => c.Name));
        game.Host.StepSeconds(GameHost.DialogArrives);
        LevelOutcome.AssertLost(game, 55);
    }
}
