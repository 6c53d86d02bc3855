/*
 * Plays the start of the game on its real content and checks what is earned, unlocked and stored.
 * The first test stays in one GameHost and follows the scenes from boot to level 2 and back to the
 * menu. The second runs two HeadlessHosts one after the other on the same data folder, so only
 * what was written there can pass between them.
 */
using System.Numerics;
using Outwit.Platform;
using Outwit.Tests.Menu;

namespace Outwit.Tests.Flow;

/// <summary>A first session end to end, by player input only: boot, the chooser, level 1, the next level.</summary>
public class FirstSessionTests
{
    [Fact]
    public void A_new_player_boots_opens_level_one_from_the_chooser_solves_it_and_moves_on_to_level_two()
    {
        using var game = new GameHost("start");
        game.StepUntilScene("menu");
        Assert.Equal(10, game.Coins);

        var chooser = new Chooser(game);
        chooser.Settle();
        Assert.True(chooser.Pressable(1));
        Assert.False(chooser.Pressable(2));
        game.Host.Tap(chooser.Card(1));
        game.StepUntilScene("lvl1", 2f);
        Assert.Equal(1, mbase.actuallevel);

        LevelSolutions.ByLevel[1](game);
        // Half a second for the solve itself, then the time the won page needs before its Next
        // button takes a press.
        game.Host.StepSeconds(0.5f + GameHost.PageArrives);
        Assert.True(game.Host.Exists("WonPage(Clone)"));
        // The 10 coins of a first start plus 2 for a first completion.
        Assert.Equal(12, game.Coins);

        game.Host.Tap(game.Host.GetPath("WonPage(Clone)/Card/Next"));
        game.StepUntilScene("lvl2", 3f);
        Assert.Equal(2, mbase.actuallevel);
        Assert.Equal(12, game.Coins);

        // Back in the menu, level 2 is now open and level 1 shows as solved.
        game.Host.Engine.LoadScene("menu");
        game.Host.Step();
        chooser.Settle();
        Assert.True(chooser.Pressable(2));
    }

    [Fact]
    public void Progress_and_coins_survive_a_restart_of_the_game()
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "outwit-flow-" + Guid.NewGuid().ToString("N"));
        try
        {
            // HeadlessHost is used directly here, so the statics that GameHost's constructor would
            // reset are reset by hand before each launch.
            GameHost.ResetStatics();
            using (var first = new HeadlessHost(dataDir: dataDir))
            {
                mbase.actuallevel = 1;
                first.Load("lvl1");
                var rect = first.Get<UIRect>("Slider");
                var r = rect.CanvasRect;
                // Turns a fraction of the slider's width into a screen point at mid-height: 0 is
                // the left edge, 1 the right, and -0.2 a fifth of the width beyond the left edge.
                Vector2 At(float v) => rect.Canvas!.CanvasToScreen(new Vector2(r.X + (r.Width * v), r.Center.Y));
                first.DragScreen(At(0.152f), At(-0.2f));
                first.StepSeconds(1.5f);
                Assert.True(first.Exists("WonPage(Clone)"));
            }

            // A new launch: the game state starts over, only the store remembers.
            GameHost.ResetStatics();
            // Declared inside the try block, so this host is disposed before the finally block
            // deletes its folder.
            using var again = new HeadlessHost(dataDir: dataDir);
            again.Load("menu");
            again.Step();
            Assert.Equal(12, SafePrefs.GetInt("coins"));
            Assert.Equal(1, SafePrefs.GetInt("L1"));
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
