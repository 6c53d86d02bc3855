/*
 * Plays level 17, where a vase hangs on a thread and a table can be slid beneath it. A swipe cuts
 * the thread, the vase falls, and its landing decides: whole on the table wins, broken on the
 * floor loses, each shown about a second later. The tests therefore slide the table before they
 * cut, wait for a landing sound and then step time around that second. Points are given in world
 * units and converted for the current screen, so the same gestures work at each tested screen
 * height.
 */
using System.Numerics;
using Outwit.Platform;

namespace Outwit.Tests.Levels.Boards;

public class VaseTests
{
    private static GameHost Open(int screenHeight = 1920)
    {
        var game = new GameHost("");
        // The height and the level number are set before the load, so the scene starts with both
        // in place. The coins are set to 10 afterwards, so a win shows as 12 and a loss as 10.
        game.Engine.ScreenHeight = screenHeight;
        mbase.actuallevel = 17;
        game.Host.Load("lvl17");
        game.Coins = 10;
        game.Host.StepSeconds(0.5f);
        return game;
    }

    private static Vector2 Screen(GameHost game, float x, float y) => game.Host.ScreenPointOfWorld(new Vector2(x, y));

    /// <summary>
    /// The table is gripped at x 2.8 and led 4 units left to -1.2, the x at which the vase comes
    /// down.
    /// </summary>
    private static void SlideTableUnderTheVase(GameHost game) =>
        game.Host.DragScreen(Screen(game, 2.8f, -3.7f), Screen(game, -1.2f, -3.7f), steps: 20);

    /// <summary>A finger pressed beside the thread swipes across it from left to right and lifts.</summary>
    private static void SwipeAcrossTheThread(GameHost game)
    {
        game.Host.PressAt(Screen(game, -3f, 3f));
        // The moves go -2.4, -1.8, -1.2 and on, so the vase's x is reached on the third. Whether
        // float rounding lets the last step at 0.6 run makes no difference to the cut.
        for (float x = -2.4f; x <= 0.6f; x += 0.6f)
        {
            game.Host.MoveTo(Screen(game, x, 3f));
        }

        game.Host.Release();
    }

    /// <summary>The solution: the table slid under the vase first, then the thread cut.</summary>
    internal static void TableUnderTheVaseThenCut(GameHost game)
    {
        // Cut first, the vase would fall to the floor and break before the table arrived.
        SlideTableUnderTheVase(game);
        SwipeAcrossTheThread(game);
    }

    [Fact]
    public void A_pointer_that_only_hovers_across_the_thread_leaves_it_whole()
    {
        using var game = Open();
        // This follows the same line as the cutting swipe but without a press, so only the missing
        // press can explain a whole thread.
        for (float x = -3f; x <= 0.6f; x += 0.6f)
        {
            game.Host.MoveTo(Screen(game, x, 3f));
        }

        game.Host.StepSeconds(2f);
        Assert.True(game.Host.Exists("Thread"));
        Assert.True(game.Host.Exists("Vase"));
        Assert.Equal(0, game.Host.Count("ScissorsSound(Clone)"));
    }

    /// <summary>Steps until the vase has come down (a landing sound plays); false if it never did.</summary>
    private static bool WaitForTheLanding(GameHost game)
    {
        // Either sound ends the wait, so true says that the vase landed, not that it is whole. The
        // check comes before the step, so time stops on the frame where the sound is first seen,
        // and callers can measure the second from there.
        for (int i = 0; i < 300; i++)
        {
            if (game.Host.Exists("CeramicSound(Clone)") || game.Host.Exists("BreakSound(Clone)"))
            {
                return true;
            }

            game.Host.Step();
        }

        return false;
    }

    [Fact]
    public void The_vase_hangs_until_the_thread_is_cut()
    {
        using var game = Open();
        var vase = game.Host.Get("Vase");
        var start = vase.Position;
        game.Host.StepSeconds(3f);

        Assert.Equal(start, vase.Position);
        // The collider is off while the vase hangs; cutting the thread turns it on.
        Assert.False(vase.GetComponent<BoxCollider2D>()!.Enabled);
    }

    [Theory]
    [InlineData(1920)]
    [InlineData(1440)] // 3:4: the room is shown smaller, between the pause bar and the banner
    [InlineData(2520)]
    public void On_the_table_the_vase_lands_whole_and_the_level_is_won_a_second_later(int screenHeight)
    {
        using var game = Open(screenHeight);
        TableUnderTheVaseThenCut(game);

        Assert.True(WaitForTheLanding(game));
        Assert.True(game.Host.Exists("CeramicSound(Clone)"));
        Assert.False(game.Host.Exists("WonPage(Clone)"));

        // The two waits bracket the delay: no page 0.9 s after the landing, and the page there by
        // 1.1 s.
        game.Host.StepSeconds(0.9f);
        Assert.False(game.Host.Exists("WonPage(Clone)"));
        game.Host.StepSeconds(0.2f);

        Assert.True(game.Host.Exists("WonPage(Clone)"));
        Assert.Equal(12, game.Coins);
        Assert.True(game.Host.Exists("Vase"));
        Assert.False(game.Host.Exists("BrokenVase(Clone)"));
        Assert.False(game.Host.Exists("RestartDialog(Clone)"));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(1)] // a flick: the table crosses the room in one frame
    public void A_quick_flick_puts_the_table_under_the_vase_as_surely_as_a_slow_drag(int frames)
    {
        using var game = Open();
        game.Host.DragScreen(Screen(game, 2.8f, -3.7f), Screen(game, -1.2f, -3.7f), steps: frames);
        game.Host.StepSeconds(0.5f);
        // LoseZoneInv has to end where the finger let go, to two decimals, even when the whole way
        // is covered in a single move.
        Assert.Equal(-1.2f, game.Host.Get("LoseZoneInv").Position.X, 2);

        SwipeAcrossTheThread(game);
        Assert.True(WaitForTheLanding(game));
        game.Host.StepSeconds(1.1f);

        Assert.True(game.Host.Exists("WonPage(Clone)"));
        Assert.False(game.Host.Exists("BrokenVase(Clone)"));
    }

    [Fact]
    public void Cut_at_once_the_vase_falls_through_to_the_floor_breaks_and_the_restart_follows_a_second_later()
    {
        using var game = Open();
        SwipeAcrossTheThread(game);

        Assert.True(WaitForTheLanding(game));
        // Breaking replaces the vase: the object itself goes and the BrokenVase clone takes its
        // place.
        Assert.False(game.Host.Exists("Vase"));
        Assert.True(game.Host.Exists("BrokenVase(Clone)"));
        Assert.True(game.Host.Exists("BreakSound(Clone)"));
        Assert.False(game.Host.Exists("RestartDialog(Clone)"));

        game.Host.StepSeconds(1.1f);

        Assert.True(game.Host.Exists("RestartDialog(Clone)"));
        Assert.False(game.Host.Exists("WonPage(Clone)"));
        Assert.Equal(10, game.Coins);
    }

    [Fact]
    public void The_broken_pieces_lie_where_the_vase_came_down()
    {
        using var game = Open();
        SwipeAcrossTheThread(game);
        WaitForTheLanding(game);

        var pieces = game.Host.Get("BrokenVase(Clone)");
        // The x is still the one the vase hung at, so it fell straight down, and the pieces lie
        // unrotated.
        Assert.Equal(-1.2f, pieces.Position.X, 2);
        Assert.InRange(pieces.Position.Y, -5.4f, -4.8f);
        Assert.Equal(Vector3.Zero, pieces.EulerAngles);
    }

    [Fact]
    public void A_second_landing_after_the_first_does_nothing()
    {
        // Whole on the table, then the table is pulled away: the vase drops on through "TriggerIf" to the floor.
        using var game = Open();
        SlideTableUnderTheVase(game);
        SwipeAcrossTheThread(game);
        WaitForTheLanding(game);
        // Only 0.3 s pass, so the table is pulled away while the win is still pending.
        game.Host.StepSeconds(0.3f);

        game.Host.DragScreen(Screen(game, -2.6f, -4.5f), Screen(game, 3.5f, -4.5f), steps: 6);
        game.Host.StepSeconds(3f);

        var vase = game.Host.Get<lvl17vase>("Vase");
        // The flag is true although nothing was lost, so readytolose alone does not mean a loss.
        Assert.True(vase.readytolose);
        Assert.True(vase.GameObject.Position.Y < -4.5f, $"the vase should be down on the floor, at {vase.GameObject.Position}");
        Assert.Equal(1, game.Host.Count("CeramicSound(Clone)"));
        Assert.False(game.Host.Exists("BrokenVase(Clone)"));
        Assert.False(game.Host.Exists("RestartDialog(Clone)"));
        Assert.Equal(1, game.Host.Count("WonPage(Clone)"));
        Assert.Equal(12, game.Coins);
    }

    [Fact]
    public void Passing_over_the_thread_cuts_it_once()
    {
        using var game = Open();
        SwipeAcrossTheThread(game);
        Assert.False(game.Host.Exists("Thread"));
        Assert.True(game.Host.Get<BoxCollider2D>("Vase").Enabled);
        // swiped is static and outlives a single game, so it must be false again once the finger
        // has lifted.
        Assert.False(lvl17vase.swiped);

        // With the thread gone, neither a second swipe nor a tap where it hung may add another
        // scissors sound.
        SwipeAcrossTheThread(game);
        game.Host.TapAt(Screen(game, -1.2f, 3f));

        Assert.Equal(1, game.Host.Count("ScissorsSound(Clone)"));
    }

    [Fact]
    public void The_vase_win_is_its_public_win_routine()
    {
        using var game = Open();
        // Called directly, with no cut and no landing, Win shows the page by the next frame, so
        // the one-second delay belongs to the landing and not to this routine.
        game.Host.Get<lvl17vase>("Vase").Win();
        game.Host.Step();

        Assert.True(game.Host.Exists("WonPage(Clone)"));
        Assert.Equal(12, game.Coins);
    }
}
