/*
 * Plays the glass board by tapping panes by path and reads the result from pane visibility, the
 * labels, the level's neededbutton field and the spawned banner, sounds and pages. Order is the
 * single source of the winning sequence: the solution helper and the tests that need a part-played
 * board all walk it or a prefix of it. A right press hides its pane at once, while a wrong one
 * sets neededbutton to 0 and opens GlassLose. Some tests call the level's handlers directly to
 * repeat losses without going through the board.
 */
using Outwit.Platform;

namespace Outwit.Tests.Levels;

/// <summary>Level 22: twelve panes, nine of them broken in one hidden order, three decoys.</summary>
public class GlassLevelTests
{
    /// <summary>The winning order as the panes are labelled: 1 to 9.</summary>
    private static readonly string[] Order = { "Pane0", "Pane1", "Pane2", "Pane3", "Pane8", "Pane4", "Pane5", "Pane6", "Pane7" };

    /// <summary>
    /// Reads the pane's own active flag, so a pane that is still hidden gives false instead of
    /// failing the lookup.
    /// </summary>
    private static bool Shown(GameHost game, string pane) => game.Host.GetPath("Canvas/Board/Panes/" + pane).ActiveSelf;

    private static string Label(GameHost game, string pane) =>
        game.Host.GetPath("Canvas/Board/Panes/" + pane + "/Label").GetComponent<Label>()!.Text;

    private static void Break(GameHost game, string pane) => game.Host.Tap(game.Host.GetPath("Canvas/Board/Panes/" + pane));

    /// <summary>The solution: the panes broken from 1 to 9, each as it comes out from behind another.</summary>
    internal static void BreakFromOneToNine(GameHost game)
    {
        foreach (var pane in Order)
        {
            Break(game, pane);
        }
    }

    [Fact]
    public void Breaking_the_panes_from_1_to_9_as_they_appear_wins_at_the_ninth()
    {
        using var game = LevelOutcome.Open(22);
        game.Host.Step();
        // Only three panes are out at the start, and one of them, Pane2, is already a wrong first
        // press. The others must appear as panes are broken, which the loop below checks before
        // each press.
        Assert.Equal(new[] { "Pane0", "Pane2", "Pane3" }, Enumerable.Range(0, 12).Select(i => "Pane" + i).Where(p => Shown(game, p)));

        for (int i = 0; i < Order.Length; i++)
        {
            Assert.True(Shown(game, Order[i]), Order[i] + " is there to press");
            Assert.Equal((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Label(game, Order[i]));
            if (i < Order.Length - 1)
            {
                LevelOutcome.AssertNotDecided(game, 22);
            }

            Break(game, Order[i]);
            Assert.False(Shown(game, Order[i]));
        }

        LevelOutcome.AssertFirstWin(game, 22);
        // The field is not a count of broken panes: it is 1 after the first right press and 7
        // after all nine.
        Assert.Equal(7, game.Host.Get<lvlwbuttons>("Level").neededbutton);
        game.Host.Step();
        Assert.True(game.Host.Get("Payoff").ActiveSelf);
    }

    [Fact]
    public void Skipping_the_five_loses_and_the_five_stays_where_it_appeared()
    {
        using var game = LevelOutcome.Open(22);
        // Four right presses end on Pane3, so the next in Order is Pane8, labelled 5.
        foreach (var pane in Order.Take(4))
        {
            Break(game, pane);
        }

        Break(game, "Pane4");   // the 6, right after the 4

        Assert.Equal(0, game.Host.Get<lvlwbuttons>("Level").neededbutton);
        Assert.True(game.Host.Exists("GlassLose(Clone)"));
        // Neither the skipped pane nor the wrongly pressed one is hidden, since a losing press
        // breaks nothing.
        Assert.True(Shown(game, "Pane8"));
        Assert.True(Shown(game, "Pane4"));
        LevelOutcome.AssertNotDecided(game, 22);
    }

    /// <summary>
    /// The number is how many panes of Order are broken correctly before the wrong press. With 8,
    /// only Pane7 is left to break when the decoy is pressed.
    /// </summary>
    [Theory]
    [InlineData(0, "Pane2")]    // the 3 before the 1
    [InlineData(3, "Pane9")]    // the early 9
    [InlineData(6, "Pane10")]   // the 0
    [InlineData(8, "Pane11")]   // the 10, just before the real 9
    public void A_decoy_or_a_pane_out_of_order_loses_and_the_banner_only_offers_a_restart(int rightFirst, string wrong)
    {
        using var game = LevelOutcome.Open(22);
        foreach (var pane in Order.Take(rightFirst))
        {
            Break(game, pane);
        }

        Break(game, wrong);

        Assert.Equal(0, game.Host.Get<lvlwbuttons>("Level").neededbutton);
        Assert.Equal(1, game.Host.Count("GlassLose(Clone)"));
        LevelOutcome.AssertNotDecided(game, 22);

        game.Host.StepSeconds(GameHost.DialogArrives);     // why it lost, then the banner takes no press as it arrives
        game.Host.Tap(game.Host.GetPath("GlassLose(Clone)/Card/Restart"));
        game.Host.StepSeconds(1.1f);
        Assert.Equal("lvl22", game.Host.SceneName);
        // Pane0 was broken in the rows with right presses first, so seeing it again shows that the
        // scene was really reloaded; the scene name alone would be the same without a restart.
        Assert.True(Shown(game, "Pane0"));
        Assert.False(game.Host.Exists("GlassLose(Clone)"));
    }

    [Fact]
    public void Two_wrong_presses_show_one_banner_not_two_on_each_other()
    {
        using var game = LevelOutcome.Open(22);
        var level = game.Host.Get<lvlwbuttons>("Level");
        // Both losses come from direct handler calls with no step between them, so the second
        // arrives before the first banner has had a frame.
        level.ButtonLosing();
        level.Button5();
        game.Host.Step();

        Assert.Equal(1, game.Host.Count("GlassLose(Clone)"));
    }

    [Fact]
    public void Each_breaking_sound_plays_about_half_of_the_time()
    {
        using var game = LevelOutcome.Open(22);
        var level = game.Host.Get<lvlwbuttons>("Level");
        int first = 0, second = 0;
        for (int i = 0; i < 400; i++)
        {
            level.ButtonLosing();
            // Each round counts and removes its sound and also removes the banner, so the next
            // loss starts clean. The IsDestroyed checks keep a sound from being counted twice if
            // it is still listed after its removal.
            foreach (var o in game.Engine.Objects)
            {
                if (!o.IsDestroyed && o.Name == "GlassBreak1Sound(Clone)")
                {
                    first++;
                    game.Engine.Destroy(o);
                }
                else if (!o.IsDestroyed && o.Name == "GlassBreak2Sound(Clone)")
                {
                    second++;
                    game.Engine.Destroy(o);
                }
                else if (o.Name == "GlassLose(Clone)")
                {
                    game.Engine.Destroy(o);
                }
            }

            game.Host.Step();
        }

        Assert.Equal(400, first + second);
        // With even odds the expected count is 200 with a standard deviation of 10, so the limits
        // lie five deviations out and chance alone hardly ever fails the test.
        Assert.InRange(first, 150, 250);
    }

    [Fact]
    public void A_press_on_the_bare_board_only_gets_the_soft_sound()
    {
        using var game = LevelOutcome.Open(22);
        // One right press first moves neededbutton to 1, so the check below can tell an ignored
        // press from a loss, which would put it back to 0.
        Break(game, "Pane0");

        // Where the 0 will hang later: bare board for now.
        game.Host.TapAt(game.Host.ScreenPointOf(game.Host.GetPath("Canvas/Board/Panes/Pane10")));

        Assert.True(game.Host.Exists("NopeSound(Clone)"));
        Assert.Equal(1, game.Host.Get<lvlwbuttons>("Level").neededbutton);
        Assert.False(game.Host.Exists("GlassLose(Clone)"));
        LevelOutcome.AssertNotDecided(game, 22);
    }

    [Fact]
    public void A_repeat_of_the_won_glass_level_opens_the_skipped_page()
    {
        using var game = LevelOutcome.Open(22);
        // Marks the level as already won before the last pane breaks, so the win counts as a
        // repeat: another page opens and the balance stays at the 10 coins from Open.
        SafePrefs.SetInt("L22", 1);
        BreakFromOneToNine(game);

        Assert.True(game.Host.Exists("SkippedPage(Clone)"));
        Assert.Equal(10, game.Coins);
    }
}
