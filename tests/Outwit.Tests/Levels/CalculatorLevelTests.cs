/*
 * Taps the keys of level 21 and reads the Result and Operator labels to follow the sum. A plus
 * adds the typed number to the running sum and loses if that passes 1000; the equals sign judges
 * the sum, and only exactly 1000 wins. Either decision shows about a second later, so the tests
 * step time to just before and just after it.
 */
using Outwit.Platform;

namespace Outwit.Tests.Levels;

/// <summary>Level 21: only 8, + and =, and the sum must come to 1000.</summary>
public class CalculatorLevelTests
{
    private static string Result(GameHost game) => game.Host.Get<Label>("Result").Text;

    private static string Operator(GameHost game) => game.Host.Get<Label>("Operator").Text;

    /// <summary>Presses the keys as written: '8', '+', '='.</summary>
    private static void Press(GameHost game, string keys)
    {
        foreach (char k in keys)
        {
            // Any character other than '8' and '+' presses the equals key, so a stray character in
            // a key string would end the sum.
            game.Host.Tap(k switch { '8' => "EightKey", '+' => "PlusKey", _ => "EqualsKey" });
        }
    }

    /// <summary>The solution: 888 + 88 + 8 + 8 + 8 =.</summary>
    internal static void AddEightsToAThousand(GameHost game) => Press(game, "888+88+8+8+8=");

    [Fact]
    public void Eights_adding_up_to_1000_win_a_second_after_the_equals_sign()
    {
        using var game = LevelOutcome.Open(21);
        var sums = new List<string>();
        foreach (var part in new[] { "888+", "88+", "8+", "8+", "8+" })
        {
            Press(game, part);
            // After a plus the label shows the running sum and not the number just typed: 888,
            // then 888 + 88 = 976, then 8 more each time up to 1000.
            sums.Add(Result(game));
            Assert.Equal("+", Operator(game));
        }

        Assert.Equal(new[] { "888", "976", "984", "992", "1000" }, sums);
        // A fresh game runs the whole solution, and the timing below is checked on this one only.
        using var game2 = LevelOutcome.Open(21);
        AddEightsToAThousand(game2);
        Assert.Equal("1000", Result(game2));
        Assert.Equal("", Operator(game2));
        // At 0.95 s nothing may be decided; 0.1 s later the win must be there.
        game2.Host.StepSeconds(0.95f);
        LevelOutcome.AssertNotDecided(game2, 21);
        game2.Host.StepSeconds(0.1f);
        LevelOutcome.AssertFirstWin(game2, 21);
        game2.Host.Step();
        Assert.True(game2.Host.Get("Payoff").ActiveSelf);
        Assert.True(game2.Host.Exists("SparkleSound(Clone)"));
    }

    [Fact]
    public void A_sum_of_exactly_1000_reached_by_plus_does_not_lose_and_the_equals_sign_then_wins()
    {
        using var game = LevelOutcome.Open(21);
        // The limit is strict: a sum of exactly 1000 survives the plus. The equals sign pressed
        // next, with no new number typed, still judges that 1000.
        Press(game, "888+88+8+8+8+");
        game.Host.StepSeconds(1.5f);
        LevelOutcome.AssertNotDecided(game, 21);
        Assert.False(game.Host.Exists("RestartDialog(Clone)"));

        Press(game, "=");
        game.Host.StepSeconds(1.05f);
        LevelOutcome.AssertFirstWin(game, 21);
    }

    /// <summary>
    /// 8888 is too much at its first plus, while 888 passes the first and only loses at the second,
    /// with 1776.
    /// </summary>
    [Theory]
    [InlineData("8888+", "8888")]
    [InlineData("888+888+", "1776")]
    public void A_running_sum_over_1000_loses_at_the_plus(string keys, string shown)
    {
        using var game = LevelOutcome.Open(21);
        Press(game, keys);
        Assert.Equal(shown, Result(game));
        game.Host.StepSeconds(0.95f);
        Assert.False(game.Host.Exists("RestartDialog(Clone)"));
        game.Host.StepSeconds(0.1f);
        LevelOutcome.AssertLost(game, 21);
    }

    /// <summary>
    /// The cases are nothing typed at all, a sum 24 short, and a single number over 1000 with no
    /// plus before the equals sign.
    /// </summary>
    [Theory]
    [InlineData("=", "0")]
    [InlineData("888+88=", "976")]
    [InlineData("88888=", "88888")]
    public void The_equals_sign_on_any_other_sum_loses(string keys, string shown)
    {
        using var game = LevelOutcome.Open(21);
        Press(game, keys);
        Assert.Equal(shown, Result(game));
        game.Host.StepSeconds(1.05f);
        LevelOutcome.AssertLost(game, 21);
    }

    [Fact]
    public void Ten_eights_wrap_around_like_the_calculator_s_integers()
    {
        using var game = LevelOutcome.Open(21);
        Press(game, "8888888888");
        // The number is kept in 32 bits: 8888888888 less twice 4294967296 is 298954296. Nine
        // eights would still fit.
        Assert.Equal("298954296", Result(game));
    }

    [Fact]
    public void After_the_decision_a_key_brings_the_restart_offer_back_and_types_nothing()
    {
        using var game = LevelOutcome.Open(21);
        Press(game, "8888+");
        Press(game, "8+8=");                                // within the second before the dialog
        // Keys still count until the dialog comes: 8888 + 8 = 8896, and 8 more make 8904. The
        // further losing keys must not bring a second dialog.
        Assert.Equal("8904", Result(game));
        game.Host.StepSeconds(1.1f);
        Assert.Equal(1, game.Host.Count("RestartDialog(Clone)"));

        game.Host.StepSeconds(GameHost.DialogArrives);     // why it lost, then the dialog takes no press as it arrives
        game.Host.Tap(game.Host.GetPath("RestartDialog(Clone)/Card/Close"));
        game.Host.Step();
        Assert.False(game.Host.Exists("RestartDialog(Clone)"));
        Press(game, "8");
        Assert.Equal("8904", Result(game));
        Assert.Equal(1, game.Host.Count("RestartDialog(Clone)"));
    }

    [Fact]
    public void A_repeat_of_the_won_calculator_level_opens_the_skipped_page()
    {
        using var game = LevelOutcome.Open(21);
        // Marks the level as already won. It is written after the level has opened, so the win has
        // to read it when it is decided, and it then pays no coins.
        SafePrefs.SetInt("L21", 1);
        AddEightsToAThousand(game);
        game.Host.StepSeconds(1.05f);

        Assert.True(game.Host.Exists("SkippedPage(Clone)"));
        Assert.Equal(10, game.Coins);
    }

    [Fact]
    public void An_empty_key_socket_only_wobbles()
    {
        using var game = LevelOutcome.Open(21);
        Press(game, "88");
        game.Host.Tap("Socket5");
        // Five frames catch the socket in the middle of its wobble, while its angle is not zero.
        game.Host.Step(5);

        Assert.NotEqual(0f, game.Host.Get("Socket5").LocalEulerAngles.Z);
        Assert.True(game.Host.Exists("NopeSound(Clone)"));
        Assert.Equal("88", Result(game));
        // This is longer than the delay of a decision, so a late win or loss would show here.
        game.Host.StepSeconds(1.5f);
        LevelOutcome.AssertNotDecided(game, 21);
        Assert.False(game.Host.Exists("RestartDialog(Clone)"));
    }
}
