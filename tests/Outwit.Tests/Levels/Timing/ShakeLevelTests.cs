/*
 * Tests level 27 by setting the device's acceleration and stepping frames. Shake gives one frame
 * of sideways jolt, which makes lvl12shake release the apples, and after that their bodies are
 * simulated and fall. The basket's place decides the result: under the tree it catches three
 * apples and wins, elsewhere an apple is bruised, a crow appears and the level is lost. The basket
 * must therefore be dragged into place before the shake. Further tests fix the shake threshold,
 * the times of the apple sounds and the crow's choice of laugh.
 */
using System.Numerics;
using Outwit.Platform;

namespace Outwit.Tests.Levels.Timing;

/// <summary>Level 27: apples released by a shake, caught by the basket or bruised on the grass.</summary>
public class ShakeLevelTests
{
    private const int Level = 27;
    /// <summary>
    /// A device at rest still reads one unit of gravity pointing down, so jolts are added to this
    /// vector and do not replace it.
    /// </summary>
    private static readonly Vector3 Rest = new(0f, -1f, 0f);

    private static lvl12shake Tree(GameHost game) => game.Host.Get<lvl12shake>("Level");

    /// <summary>
    /// An apple hangs while its body is not simulated, so this flag tells whether it has been let
    /// go.
    /// </summary>
    private static bool Falling(GameHost game, int apple) => game.Host.Get<RigidBody2D>("Apple" + apple).Simulated;

    /// <summary>A one-frame jolt, then the device at rest again.</summary>
    private static void Shake(GameHost game, float strength = 3f)
    {
        game.Host.Acceleration = Rest + new Vector3(strength, 0f, 0f);
        // The jolt has to be in place while a frame runs, or the level would never read it. Rest
        // is restored afterwards, so later frames see no further shake.
        game.Host.Step();
        game.Host.Acceleration = Rest;
    }

    /// <summary>The solution: the basket dragged under the tree, then one shake.</summary>
    internal static void BasketUnderTheTreeThenShake(GameHost game)
    {
        game.Host.Drag("Basket", new Vector2(-1.2f, -4.0f));
        Shake(game);
    }

    [Fact]
    public void The_basket_under_the_tree_and_a_shake_catch_every_apple_and_win()
    {
        using var game = LevelOutcome.Open(Level);
        game.Host.Step();
        BasketUnderTheTreeThenShake(game);
        Assert.True(Falling(game, 1) && Falling(game, 2) && Falling(game, 3));

        // Stops as soon as the won page exists, or after 300 frames if the apples are never all
        // caught.
        for (int frame = 0; frame < 60 * 5 && !game.Host.Exists("WonPage(Clone)"); frame++)
        {
            game.Host.Step();
        }

        Assert.Equal(3, game.Host.Get<applebasket>("Basket").Caught);
        LevelOutcome.AssertFirstWin(game, Level);
        Assert.False(game.Host.Exists("Lvl27Crow(Clone)"));
        game.Host.Step();
        Assert.True(game.Host.GetPath("Burst").ActiveSelf, "the solve has its burst");
    }

    [Fact]
    public void A_shake_with_the_basket_aside_bruises_an_apple_a_crow_laughs_and_the_level_is_lost()
    {
        using var game = LevelOutcome.Open(Level);
        game.Host.Step();
        Shake(game);
        game.Host.StepSeconds(3f);

        Assert.True(game.Host.Exists("Lvl27Crow(Clone)"));
        LevelOutcome.AssertLost(game, Level);
        Assert.Equal(1, game.Host.Count("RestartDialog(Clone)"));
    }

    [Fact]
    public void A_device_held_still_or_tilted_slowly_never_lets_the_apples_go()
    {
        using var game = LevelOutcome.Open(Level);
        game.Host.StepSeconds(3f);
        for (int i = 0; i <= 60; i++)
        {
            float a = i / 60f * 0.9f;
            // The sine and cosine keep the vector's length at 1 while the angle grows from 0 to
            // 0.9 radians in 60 small steps. Only the direction of gravity turns, as in a slow
            // tilt, and that must not count as a shake.
            game.Host.Acceleration = new Vector3(MathF.Sin(a), -MathF.Cos(a), 0f);
            game.Host.Step();
        }

        game.Host.StepSeconds(2f);
        Assert.False(Tree(game).Released);
        Assert.False(Falling(game, 1));
        LevelOutcome.AssertNotDecided(game, Level);
    }

    [Theory]
    [InlineData(2.0f, true)]
    [InlineData(1.99f, false)]
    public void The_quick_part_of_a_jolt_must_reach_the_threshold(float jolt, bool releases)
    {
        using var game = LevelOutcome.Open(Level);

        // Without filtering the quick part is the jolt itself, so the edge can be met exactly.
        Tree(game).accelerometerUpdateInterval = 0f;
        game.Host.Step();
        // The threshold of 4 matches the square of the jolt: 2.0 squared is exactly 4 and releases
        // the apples, while 1.99 squared is 3.9601 and does not.
        Assert.Equal(4f, Tree(game).shakeDetectionThreshold);
        Shake(game, jolt);
        Assert.Equal(releases, Tree(game).Released);
    }

    [Fact]
    public void The_apple_sounds_play_at_0_0_o_2o_and_4o_and_a_second_shake_adds_none()
    {
        using var game = LevelOutcome.Open(Level);
        game.Host.Step();
        // With an offset of 0.2 the title's moments become 0, 0, 0.2, 0.4 and 0.8 seconds, so two
        // sounds exist right after the shake.
        Assert.Equal(0.2f, Tree(game).offsetsound);
        Shake(game);
        Assert.Equal(2, game.Host.Count("AppleSound(Clone)"));

        // Delayed calls fall due between frames: each sound shows up in the frame after its moment.
        float[] moments = { 0.2f, 0.4f, 0.8f };
        int expected = 2;
        float now = 0f;
        foreach (float at in moments)
        {
            // Each round stops 0.05 seconds before a moment and again 0.05 seconds after it. For
            // the sound at 0.4, now is 0.25, so the steps reach 0.35 with three sounds and then
            // 0.45 with four.
            game.Host.StepSeconds(at - now - 0.05f);
            Assert.Equal(expected, game.Host.Count("AppleSound(Clone)"));
            game.Host.StepSeconds(0.1f);
            now = at + 0.05f;
            Assert.Equal(++expected, game.Host.Count("AppleSound(Clone)"));
        }

        Shake(game);
        game.Host.StepSeconds(1f);
        Assert.Equal(5, game.Host.Count("AppleSound(Clone)"));
    }

    [Fact]
    public void The_crow_picks_each_laugh_about_half_of_the_time()
    {
        using var game = LevelOutcome.Open(Level);
        game.Host.Step();
        var crow = game.Template("Lvl27Crow");
        for (int i = 0; i < 400; i++)
        {
            game.Engine.Spawn(crow);
        }

        game.Host.Step();
        int first = game.Host.Count("Laugh1Sound(Clone)");
        int second = game.Host.Count("Laugh2Sound(Clone)");
        // One laugh for each of the 400 crows gives this total. An even choice averages 200 with a
        // standard deviation of 10, so the range of 150 to 250 leaves five deviations on either
        // side.
        Assert.Equal(400, first + second);
        Assert.InRange(first, 150, 250);
    }
}
