/*
 * Checks on a fresh player's menu, where card 2 is locked, that a tap is answered with a sound and
 * a shake while a swipe starting on the card is not.
 */
using Outwit.Platform;

namespace Outwit.Tests.Menu;

/// <summary>A locked card opens nothing, but answers a tap; a swipe over it belongs to the chooser.</summary>
public class LockedCardTests
{
    private static (GameHost Game, Chooser Chooser) OpenMenu(params (int Level, int State)[] states) => Chooser.OpenMenu(states);

    [Fact]
    public void A_locked_card_does_nothing_when_pressed()
    {
        var (game, chooser) = OpenMenu();
        using (game)
        {
            game.Host.StepSeconds(0.6f);
            // The difference is negative, so this swipes left by exactly one card and puts the
            // locked card in the middle, within reach of the tap.
            chooser.Swipe(chooser.XOf(2) - chooser.XOf(1), 60);
            chooser.Settle();
            Assert.Equal(chooser.XOf(2), chooser.X, 0.5f);

            game.Host.Tap(chooser.Card(2));

            // It opens nothing, but shakes its head, so the tap was not missed.
            Assert.True(game.Host.Exists("NopeSound(Clone)"));
            game.Host.StepSeconds(0.1f);
            // The card is tilted in mid-shake and must end exactly upright, or it would stay
            // crooked.
            Assert.NotEqual(0f, chooser.Card(2).LocalEulerAngles.Z);
            game.Host.StepSeconds(2f);
            Assert.Equal(0f, chooser.Card(2).LocalEulerAngles.Z);
            Assert.Equal("menu", game.Host.SceneName);
            Assert.Equal(0, mbase.actuallevel);
            Assert.False(game.Host.Exists("ClickSound(Clone)"));
        }
    }

    [Fact]
    public void A_swipe_that_starts_on_a_locked_card_does_not_shake_it()
    {
        var (game, chooser) = OpenMenu();
        using (game)
        {
            game.Host.StepSeconds(0.6f);
            chooser.Swipe(chooser.XOf(2) - chooser.XOf(1), 60);
            chooser.Settle();
            // Swipes start in the middle of the chooser, where card 2 now rests.
            chooser.Swipe(chooser.XOf(3) - chooser.XOf(2), 60);
            game.Host.Step();
            Assert.False(game.Host.Exists("NopeSound(Clone)"));
        }
    }
}
