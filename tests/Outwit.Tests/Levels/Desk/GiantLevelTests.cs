/*
 * Checks which inputs turn the sign's letters into capitals, and that the win follows from that
 * after a short delay. Caps Lock does it anywhere, while Shift works only together with a press on
 * the sign; plain taps and typed text do nothing. Tests that expect a win therefore let 0.8
 * seconds run between the input and the assertion.
 */
namespace Outwit.Tests.Levels.Desk;

/// <summary>Level 52: a giant who reads only capitals, and a sign in small letters.</summary>
public class GiantLevelTests
{
    /// <summary>The solution of level 52: Caps Lock, then the giant's moment to read.</summary>
    internal static void PressCapsLock(GameHost game)
    {
        game.Host.PressCapsLock();
        game.Host.StepSeconds(0.8f);
    }

    private static capsread Sign(GameHost game) => game.Host.Get<capsread>("Sign");

    [Fact]
    public void Caps_Lock_writes_the_sign_in_capitals_and_the_giant_reads_it()
    {
        using var game = LevelOutcome.Open(52);
        game.Host.Step();
        PressCapsLock(game);
        LevelOutcome.AssertFirstWin(game, 52);
        Assert.True(game.Host.GetPath("Sign/Big").ActiveInHierarchy);
        Assert.False(game.Host.GetPath("Sign/Small").ActiveInHierarchy);
        Assert.True(game.Host.GetPath("Giant/Happy").ActiveInHierarchy);
    }

    [Fact]
    public void Pressing_the_sign_or_the_giant_leaves_the_letters_small()
    {
        using var game = LevelOutcome.Open(52);
        game.Host.Step();
        for (int i = 0; i < 3; i++)
        {
            game.Host.Tap("Sign");
            game.Host.Tap("Giant");
            // The typed word is itself in capitals, which shows that the sign ignores what is
            // typed.
            game.Host.Type("HELLO");
            game.Host.StepSeconds(0.5f);
        }

        Assert.False(Sign(game).Capitals);
        Assert.True(game.Host.GetPath("Sign/Small").ActiveInHierarchy);
        // Longer than the 0.8 seconds a win takes, so a delayed one would show up here.
        game.Host.StepSeconds(1f);
        LevelOutcome.AssertNotDecided(game, 52);
    }

    [Fact]
    public void A_press_on_the_sign_with_Shift_held_writes_capitals_too()
    {
        using var game = LevelOutcome.Open(52);
        game.Host.Step();
        game.Host.Desktop.ShiftHeld = true;
        game.Host.Tap("Giant");
        Assert.False(Sign(game).Capitals);
        game.Host.Tap("Sign");
        // Shift is let go before the check, so the capitals must outlast the key.
        game.Host.Desktop.ShiftHeld = false;
        Assert.True(Sign(game).Capitals);
        game.Host.StepSeconds(0.8f);
        LevelOutcome.AssertFirstWin(game, 52);
    }
}
