namespace Outwit.Tests.Levels.Desk;

/// <summary>Level 74: three switches and a bulb behind a door that opens once; the bulb's warmth tells the third way.</summary>
public class SwitchBulbLevelTests
{
    /// <summary>The solution of level 74: 1 on for a while and off, 2 on, then the door; the bulb is read.</summary>
    internal static void WarmOneLightTwoThenLook(GameHost game)
    {
        game.Host.Step();
        game.Host.Tap("Switch1");
        game.Host.StepSeconds(5f);
        game.Host.Tap("Switch1");
        game.Host.Tap("Switch2");
        game.Host.Tap("Door");
        game.Host.StepSeconds(0.6f);
        var room = game.Host.Get<bulbroom>("Door");
        game.Host.Tap(room.Lit ? "Switch2" : room.Warm ? "Switch1" : "Switch3");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_bulb_lit_warm_or_cold_tells_which_switch_it_is(int seed)
    {
        using var game = LevelOutcome.Open(74);
        game.Engine.Random.Seed(seed);
        WarmOneLightTwoThenLook(game);
        LevelOutcome.AssertFirstWin(game, 74);
        Assert.True(game.Host.Get("Light").ActiveInHierarchy);
    }

    /// <summary>One switch on and a look: a dark, cold bulb leaves two switches alike, and naming either loses.</summary>
    [Theory]
    [InlineData("Switch1")]
    [InlineData("Switch2")]
    [InlineData("Switch3")]
    public void One_look_at_one_switch_leaves_a_guess_and_a_guess_loses(string answer)
    {
        using var game = LevelOutcome.Open(74);
        game.Host.Step();
        game.Host.Tap("Switch1");
        game.Host.Tap("Door");
        game.Host.StepSeconds(0.6f);
        var room = game.Host.Get<bulbroom>("Door");
        Assert.False(room.Lit);
        Assert.False(room.Warm);
        Assert.True(game.Host.Get("Dark").ActiveInHierarchy);

        game.Host.Tap(answer);
        game.Host.StepSeconds(1.2f);
        LevelOutcome.AssertLost(game, 74);

        // The switch it really was turned itself on, lit the bulb and is shown as the reason.
        var why = game.Host.Get<whylost>("RestartDialog(Clone)");
        var real = Assert.Single(why.Culprits);
        Assert.NotEqual(answer, real.Name);
        Assert.True(real.GetComponent<wallswitch>()!.On);
        Assert.True(game.Host.Get("Light").ActiveInHierarchy);
    }

    [Fact]
    public void The_door_opens_once_and_then_the_switches_only_answer()
    {
        using var game = LevelOutcome.Open(74);
        game.Host.Step();
        game.Host.Tap("Switch2");
        game.Host.Tap("Switch2");
        Assert.False(game.Host.Get<wallswitch>("Switch2").On);
        Assert.False(game.Host.Get("Room").ActiveInHierarchy);

        game.Host.Tap("Door");
        game.Host.StepSeconds(0.6f);
        Assert.True(game.Host.Get("Room").ActiveInHierarchy);
        game.Host.Tap("Door");
        game.Host.StepSeconds(0.6f);
        Assert.True(game.Host.Get("Asks").ActiveInHierarchy);
        LevelOutcome.AssertNotDecided(game, 74);
    }

    /// <summary>The same with the keyboard: the switches' numbers and Enter for the door.</summary>
    [Fact]
    public void The_number_keys_press_the_switches_and_enter_opens_the_door()
    {
        using var game = LevelOutcome.Open(74);
        game.Host.Step();
        game.Host.Type("1");
        game.Host.StepSeconds(5f);
        game.Host.Type("1");
        game.Host.Step();
        game.Host.Type("2");
        game.Host.Step();
        Assert.False(game.Host.Get<wallswitch>("Switch1").On);
        Assert.True(game.Host.Get<wallswitch>("Switch2").On);

        game.Host.PressEnter();
        game.Host.StepSeconds(0.6f);
        var room = game.Host.Get<bulbroom>("Door");
        game.Host.Type(room.Lit ? "2" : room.Warm ? "1" : "3");
        game.Host.Step();
        LevelOutcome.AssertFirstWin(game, 74);
    }
}
