/*
 * Checks that boxes laid over the game take turns: one is on show while others close or wait
 * hidden, and the engine knows when a box is up. Shown collects the names of the visible modalbox
 * objects, and the tests compare that list after presses on the pause bar, on the panels and on
 * Back. The last test measures a reward card against the shop's card instead, as those two may be
 * up together.
 */
using Outwit.Platform;
using Outwit.Tests.Levels;
using Outwit.Tests.Levels.Chain;

namespace Outwit.Tests.Flow;

public class OneBoxAtATimeTests
{
    /// <summary>The dialogs, panels, hint cards and pages on the screen now (notices aside).</summary>
    private static List<string> Shown(GameHost game)
    {
        var shown = new List<string>();
        game.Engine.ForEachComponent<modalbox>(b =>
        {
            // A box under an inactive parent fails the ActiveInHierarchy check too, so a waiting
            // card is absent from the list although it still exists.
            if (!b.GameObject.IsDestroyed && b.GameObject.ActiveInHierarchy && b.kind != modalbox.Notice)
            {
                shown.Add(b.GameObject.Name);
            }
        });
        return shown;
    }

    private static GameObject Bar(GameHost game, string button) => game.Host.GetPath("LevelShell/PauseBar/" + button);

    [Theory]
    [InlineData(46)]
    [InlineData(50)]
    public void A_level_won_from_the_settings_closes_them_and_shows_its_page_alone(int level)
    {
        using var game = LevelOutcome.Open(level);
        game.Host.StepSeconds(0.5f);
        LevelSolutions.ByLevel[level](game);
        // Looks at every frame for 1.35 + 0.5 = 1.85 s, past the arrival of the won page, because
        // a moment with two boxes on the way there would not show in a check of the end state.
        for (float t = 0f; t < GameHost.PageArrives + 0.5f; t += HeadlessHost.FrameTime)
        {
            game.Host.Step();
            Assert.True(Shown(game).Count <= 1, string.Join(", ", Shown(game)));
        }

        Assert.Equal(new[] { "WonPage(Clone)" }, Shown(game));
        Assert.False(game.Host.Exists("SettingsPanel(Clone)"));
        Assert.False(game.Host.Exists("RestartOffer(Clone)"));
    }

    [Fact]
    public void The_settings_opened_over_a_hint_card_hide_it_until_they_close()
    {
        using var game = LevelOutcome.Open(23);
        game.Coins = 20;
        game.Host.StepSeconds(0.5f);
        game.Host.Tap(Bar(game, "Hint"));
        game.Host.StepSeconds(0.4f);
        game.Host.Tap(game.Host.GetPath("HelpPanel(Clone)/Card/Buy"));
        game.Host.Step();
        Assert.Equal(new[] { "Hint23(Clone)" }, Shown(game));
        // Kept as a reference so that the card can later be told apart as hidden (not in Shown) or
        // gone (IsDestroyed).
        var hint = game.Host.Get("Hint23(Clone)");

        game.Host.Tap(Bar(game, "Settings"));
        game.Host.StepSeconds(0.4f);
        Assert.Equal(new[] { "SettingsPanel(Clone)" }, Shown(game));
        Assert.False(hint.IsDestroyed, "the hint card waits");

        game.Host.Tap(game.Host.GetPath("SettingsPanel(Clone)/Card/Info"));
        game.Host.StepSeconds(0.4f);
        Assert.Equal(new[] { "InfoPanel(Clone)" }, Shown(game));

        game.Host.PressBack();
        game.Host.Step();
        Assert.Equal(new[] { "SettingsPanel(Clone)" }, Shown(game));
        game.Host.PressBack();
        game.Host.Step();
        Assert.Equal(new[] { "Hint23(Clone)" }, Shown(game));
    }

    [Fact]
    public void While_a_dialog_is_up_the_engine_knows_so_the_resting_finger_is_not_drawn_over_it()
    {
        using var game = LevelOutcome.Open(2);
        game.Host.StepSeconds(0.5f);
        Assert.False(game.Engine.ModalOpen);
        game.Host.Tap(Bar(game, "Exit"));
        Assert.True(game.Engine.ModalOpen);
        game.Host.StepSeconds(0.4f);
        game.Host.PressBack();
        game.Host.Step();
        Assert.False(game.Engine.ModalOpen);
    }

    [Fact]
    public void The_reward_notice_keeps_off_the_shops_box()
    {
        using var game = new GameHost("menu");
        game.Host.StepSeconds(1f);
        game.Engine.Spawn(game.Template("CoinsShop"));
        game.Host.StepSeconds(0.5f);
        game.Engine.Spawn(game.Template("Got5"));
        game.Host.Step(2);

        var shop = game.Host.GetPath("CoinsShop(Clone)/Card").GetComponent<UIRect>()!.CanvasRect;
        var notice = game.Host.GetPath("Got5(Clone)/Card").GetComponent<UIRect>()!.CanvasRect;
        // Two boxes overlap when they cross on both axes. The comparisons are strict, so touching
        // edges pass: a shop from x = 0 with width 100 and a notice at x = 100 give 100 < 100,
        // which is false.
        bool overlap = notice.X < shop.X + shop.Width && shop.X < notice.X + notice.Width && notice.Y < shop.Y + shop.Height && shop.Y < notice.Y + notice.Height;
        Assert.False(overlap, $"{notice} covers the shop's box {shop}");
    }
}
