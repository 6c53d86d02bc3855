/*
 * Finds things carrying the nope component, presses them at a point where nothing covers them, and
 * checks that the press is answered without deciding the level or changing saved values.
 * SpotOnlyOn supplies the points, Snapshot captures the preferences, and Pose captures scale and
 * turn so that a thing can be compared at rest, while pressed and after release. The level list is
 * built by opening every level scene in turn, so a new level with idle things joins the tests by
 * itself.
 */
using System.Globalization;
using System.Numerics;
using Outwit.Platform;

namespace Outwit.Tests.Levels;

/// <summary>Presses on things that do nothing are answered, and answering them changes nothing.</summary>
public class IdlePressTests
{
    public static TheoryData<int> LevelsWithIdleThings()
    {
        var data = new TheoryData<int>();
        foreach (int n in LevelScenes.Numbers())
        {
            using var game = LevelOutcome.Open(n);
            // Levels without idle things are left out, since their case would loop over nothing
            // and pass without checking a press.
            if (IdleThings(game).Count > 0)
            {
                data.Add(n);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsWithIdleThings))]
    public void A_press_on_an_idle_thing_is_answered_and_changes_nothing(int level)
    {
        using var game = LevelOutcome.Open(level);
        game.Host.Step();
        var before = Snapshot(game);
        // Resting scales differ from thing to thing, so each is remembered by its object; the
        // resting angle is expected to be 0 for all of them.
        var sizes = IdleThings(game).ToDictionary(t => t, t => t.LocalScale);
        foreach (var thing in IdleThings(game))
        {
            var at = SpotOnlyOn(game, thing) ?? throw new Xunit.Sdk.XunitException($"{thing.Path} cannot be pressed anywhere");
            // Sounds from earlier presses may still be alive, so the answer is proved by a rise in
            // the count and not by mere existence.
            int sounds = game.Host.Count("NopeSound(Clone)");
            game.Host.TapAt(at);
            game.Host.Step();
            Assert.True(game.Host.Count("NopeSound(Clone)") > sounds, $"{thing.Path} gave no answer");
        }

        // Gives the answering movement time to end before scale and angle are compared with their
        // resting values.
        game.Host.StepSeconds(0.6f);
        LevelOutcome.AssertNotDecided(game, level);
        Assert.False(game.Host.Exists("RestartDialog(Clone)"));
        Assert.Equal(before, Snapshot(game));
        foreach (var thing in IdleThings(game))
        {
            Assert.Equal(0f, thing.LocalEulerAngles.Z, 3);
            Assert.Equal(sizes[thing], thing.LocalScale);
        }
    }

    /// <summary>
    /// Things that once took a press in silence, or only with a sound: each is seen to answer now, by a turn,
    /// a squash or a lift, and is back at rest half a second later.
    /// </summary>
    [Theory]
    [InlineData(19, "Clock")]
    [InlineData(24, "Big")]
    [InlineData(25, "Switch")]
    [InlineData(27, "Apple1")]
    [InlineData(27, "Apple3")]
    [InlineData(32, "Pump")]
    [InlineData(32, "Fuel")]
    [InlineData(37, "Hole")]
    [InlineData(37, "Cheese")]
    [InlineData(39, "Knob")]
    [InlineData(39, "Knob2")]
    [InlineData(40, "Switch")]
    [InlineData(40, "Cord")]
    [InlineData(43, "Sun")]
    [InlineData(47, "Lens")]
    [InlineData(48, "Stand")]
    [InlineData(49, "Bellows")]
    [InlineData(49, "Keys")]
    public void A_press_on_it_is_seen(int level, string name)
    {
        using var game = LevelOutcome.Open(level);
        game.Host.Step();
        var thing = game.Host.Get(name);
        var rest = Pose(thing);
        // The press is held, not tapped, so that four steps later the thing is caught away from
        // its resting pose.
        game.Host.PressAt(SpotOnlyOn(game, thing) ?? throw new Xunit.Sdk.XunitException($"{thing.Path} cannot be pressed anywhere"));
        game.Host.Step(4);
        Assert.NotEqual(rest, Pose(thing));

        game.Host.Release();
        game.Host.StepSeconds(0.5f);
        Assert.Equal(rest, Pose(thing));
        LevelOutcome.AssertNotDecided(game, level);
    }

    /// <summary>
    /// The angle is rounded to three decimals so that float noise left by the movement does not
    /// make two resting poses unequal; the scale must match exactly.
    /// </summary>
    private static (Vector3 Scale, float Angle) Pose(GameObject thing) => (thing.LocalScale, MathF.Round(thing.LocalEulerAngles.Z, 3));

    [Fact]
    public void After_the_bush_answers_the_panda_still_wins()
    {
        using var game = LevelOutcome.Open(2);
        game.Host.TapAt(SpotOnlyOn(game, game.Host.Get("Bush"))!.Value);
        game.Host.TapAt(game.Host.ScreenPointOfWorld(new Vector2(2.5f, -1.6f)));
        game.Host.Step();
        LevelOutcome.AssertFirstWin(game, 2);
    }

    [Fact]
    public void A_press_on_the_level_leaves_a_ripple_and_one_on_a_button_does_not()
    {
        using var game = LevelOutcome.Open(2);
        game.Host.TapAt(game.Host.ScreenPointOfWorld(new Vector2(-3f, 3f)));
        Assert.Equal(1, game.Host.Count("Ripple(Clone)"));

        game.Host.Tap(game.Host.GetPath("LevelShell/PauseBar/Settings"));
        // The count stays at 1 because the first ripple is still alive; a ripple from the button
        // would make it 2.
        Assert.Equal(1, game.Host.Count("Ripple(Clone)"));
        game.Host.StepSeconds(0.6f);
        Assert.Equal(0, game.Host.Count("Ripple(Clone)"));
    }

    private static List<GameObject> IdleThings(GameHost game)
    {
        var things = new List<GameObject>();
        game.Engine.ForEachComponent<nope>(n => things.Add(n.GameObject));
        return things;
    }

    /// <summary>A screen point where the topmost thing under the finger is this object itself.</summary>
    private static Vector2? SpotOnlyOn(GameHost game, GameObject thing)
    {
        var dispatcher = game.Engine.Dispatcher;
        // Samples the screen every 24 pixels from 4, so 4, 28, 52 and on, in both directions.
        // Interface hits are asked for before world hits, so a thing behind a button is not chosen
        // there. The result is null when no sample lands on the thing itself.
        for (int y = 4; y < game.Engine.ScreenHeight; y += 24)
        {
            for (int x = 4; x < game.Engine.ScreenWidth; x += 24)
            {
                var p = new Vector2(x, y);
                var hit = dispatcher.HitUi(p, out _) ?? dispatcher.HitWorld(p);
                if (hit == thing)
                {
                    return p;
                }
            }
        }

        return null;
    }

    private static string Snapshot(GameHost game)
    {
        var prefs = game.Engine.Prefs;
        // Keys are sorted and numbers written in the invariant culture, so two snapshots differ
        // only when a stored value or the set of keys does. Each key is read as int, float and
        // string because its stored type is not known here.
        var keys = prefs.Keys.OrderBy(k => k, StringComparer.Ordinal);
        return string.Join(";", keys.Select(k => string.Create(CultureInfo.InvariantCulture, $"{k}={prefs.GetInt(k)}/{prefs.GetFloat(k)}/{prefs.GetString(k)}")));
    }
}
