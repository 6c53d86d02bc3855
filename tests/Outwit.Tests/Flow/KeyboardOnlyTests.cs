/*
 * Plays the game by key presses alone to show that focus reaches what a player needs and stays
 * where it belongs. Tests move the ring with TabTo, act with Enter, Space, Esc or the arrows, then
 * step time until the scene or page has arrived. The ring can be off: tabbing past the last
 * control hides it and the next Tab brings it back, which is why loops also watch Focus.Shown.
 */
using Outwit.Platform;
using Outwit.Tests.Menu;

namespace Outwit.Tests.Flow;

/// <summary>A player without a mouse: every page and box is worked with Tab, the arrows, Enter and Esc.</summary>
public class KeyboardOnlyTests
{
    /// <summary>Tabs until the ring is on the object, failing after a full round without it.</summary>
    internal static void TabTo(GameHost game, GameObject target, int most = 40)
    {
        // Focus is checked before each press, so a target that already has the ring costs no Tab.
        for (int i = 0; i < most; i++)
        {
            if (game.Engine.Focus.Current?.GameObject == target)
            {
                return;
            }

            game.Host.PressTab();
        }

        Assert.Fail($"Tab never reached {target.Path}; the ring is on {game.Engine.Focus.Current?.GameObject.Path ?? "nothing"}");
    }

    [Fact]
    public void A_new_player_goes_from_the_first_start_to_level_one_won_and_back_to_the_menu_with_keys_alone()
    {
        using var game = new GameHost("start");
        game.StepUntilScene("menu");
        var chooser = new Chooser(game);
        chooser.Settle();

        TabTo(game, chooser.Card(1));
        Assert.True(game.Engine.Focus.TryGetRing(out _));
        game.Host.PressEnter();
        game.StepUntilScene("lvl1", 2f);

        // Level 1's handle is a slider: the arrow that points away from the printed arrow unlocks it.
        TabTo(game, game.Host.GetPath("Canvas/Slider"));
        game.Host.PressArrow(-1);
        game.Host.PressArrow(-1);
        // Covers both the handle's movement and the time the won page takes to come in.
        game.Host.StepSeconds(0.5f + GameHost.PageArrives);
        Assert.True(game.Host.Exists("WonPage(Clone)"));
        Assert.Equal(12, game.Coins);

        TabTo(game, game.Host.GetPath("WonPage(Clone)/Card/Menu"));
        game.Host.PressSpace();
        game.StepUntilScene("menu", 3f);
    }

    [Fact]
    public void In_the_chooser_the_arrows_turn_the_cards_and_the_ring_goes_with_them()
    {
        var (game, chooser) = Chooser.OpenMenu((1, 1), (2, 1), (3, 0));
        // The host comes out of a tuple, so a using block takes over its disposal.
        using (game)
        {
            chooser.Settle();
            TabTo(game, chooser.Card(3));
            game.Host.PressArrow(-1);
            chooser.Settle();
            Assert.Equal(chooser.XOf(2), chooser.X, 1f);
            Assert.Same(chooser.Card(2), game.Engine.Focus.Current?.GameObject);
            Assert.True(game.Engine.Focus.TryGetRing(out _));

            // Enter acts on the card under the ring; opening lvl2 and not lvl3 proves that the
            // focus really moved with the arrow.
            game.Host.PressEnter();
            game.StepUntilScene("lvl2", 2f);
        }
    }

    [Fact]
    public void The_ring_keeps_to_the_box_on_top_and_comes_back_when_it_closes()
    {
        using var game = LevelOutcomeOpen(5);
        var settings = game.Host.GetPath("LevelShell/PauseBar/Settings");
        TabTo(game, settings);
        game.Host.PressEnter();
        game.Host.StepSeconds(0.5f);
        Assert.True(game.Host.Exists("SettingsPanel(Clone)"));

        // Round the whole ring: nothing of the level under the panel is ever in focus.
        var seen = new HashSet<GameObject>();
        // Ends when the ring goes off after the last control; the count of 30 only stops a ring
        // that never does.
        for (int i = 0; i < 30 && game.Engine.Focus.Shown; i++)
        {
            seen.Add(game.Engine.Focus.Current!.GameObject);
            game.Host.PressTab();
        }

        // Assert.All passes on an empty set, so the panel must first be shown to have had focus at
        // all.
        Assert.NotEmpty(seen);
        Assert.All(seen, o => Assert.StartsWith("SettingsPanel(Clone)", o.Path));

        // The ring has gone off by now; this Tab must start it again inside the panel and not in
        // the level beneath.
        game.Host.PressTab();
        Assert.StartsWith("SettingsPanel(Clone)", game.Engine.Focus.Current!.GameObject.Path);
        game.Host.PressBack();
        game.Host.StepSeconds(0.5f);
        Assert.False(game.Host.Exists("SettingsPanel(Clone)"));
        // Closing returns the ring to the very button that opened the panel, so the player does
        // not lose their place.
        Assert.Same(settings, game.Engine.Focus.Current?.GameObject);
    }

    [Fact]
    public void A_tap_hides_the_ring_and_tab_past_the_last_control_hands_the_keys_back_to_the_level()
    {
        using var game = LevelOutcomeOpen(5);
        game.Host.PressTab();
        Assert.True(game.Engine.Focus.Shown);
        game.Host.TapAt(new System.Numerics.Vector2(5, game.Engine.ScreenHeight / 2f));
        Assert.False(game.Engine.Focus.Shown);

        game.Host.PressTab();
        // The bound of 40 keeps a ring that wraps round from looping for ever; the final assertion
        // then reports it.
        for (int i = 0; i < 40 && game.Engine.Focus.Shown; i++)
        {
            game.Host.PressTab();
        }

        Assert.False(game.Engine.Focus.Shown);
    }

    /// <summary>
    /// The caller owns the returned host and has to dispose it.
    /// </summary>
    private static GameHost LevelOutcomeOpen(int level) => Levels.LevelOutcome.Open(level);
}
