/*
 * Plays level 3, where the pig wakes only under a finger kept on it. A press starts a chain of
 * looks at 1, 2 and 3 seconds; the chain wins if each look finds a press and ends at the first
 * that does not. The tests place presses and releases around those looks, so their step lengths
 * are chosen to the tenth of a second and must be changed together.
 */
namespace Outwit.Tests.Levels;

public class PigLevelTests
{
    private static bool Awake(GameHost game) => game.Host.GetPath("PigAwake").ActiveSelf;

    /// <summary>The solution: a finger kept on the pig past its third second, then lifted.</summary>
    internal static void KeepAFingerOnThePig(GameHost game)
    {
        game.Host.Press("Pig");
        // Just past the look at 3 s. Lifting the finger earlier would leave that look without a
        // press.
        game.Host.StepSeconds(3.05f);
        game.Host.Release();
    }

    [Fact]
    public void Keeping_a_finger_on_the_pig_wakes_it_and_the_page_follows_a_second_later()
    {
        using var game = LevelOutcome.Open(3);
        KeepAFingerOnThePig(game);
        Assert.True(Awake(game));
        Assert.False(game.Host.GetPath("Pig").ActiveSelf);
        Assert.False(game.Host.Exists("WonPage(Clone)"));

        game.Host.StepSeconds(1f);
        LevelOutcome.AssertFirstWin(game, 3);
    }

    [Fact]
    public void Tapping_the_pig_again_and_again_does_not_wake_it()
    {
        using var game = LevelOutcome.Open(3);
        // Twelve taps 0.4 s apart span 4.8 s, more than the needed three, yet short presses must
        // not add up to a long one.
        for (int i = 0; i < 12; i++)
        {
            game.Host.Tap("Pig");
            game.Host.StepSeconds(0.4f);
        }

        game.Host.StepSeconds(5f);
        Assert.False(Awake(game));
        LevelOutcome.AssertNotDecided(game, 3);
    }

    [Fact]
    public void A_press_let_go_after_two_and_a_half_seconds_does_not_wake_it()
    {
        using var game = LevelOutcome.Open(3);
        // The looks at 1 s and 2 s find the press, the one at 3 s does not. The wait after it
        // gives a wrong win time to show.
        game.Host.Hold("Pig", 2.5f);
        game.Host.StepSeconds(5f);

        Assert.False(Awake(game));
        LevelOutcome.AssertNotDecided(game, 3);
    }

    [Fact]
    public void A_release_and_a_new_press_between_two_looks_go_unnoticed()
    {
        using var game = LevelOutcome.Open(3);
        game.Host.Press("Pig");                 // 0 s: the first chain starts
        game.Host.StepSeconds(0.5f);
        game.Host.Release();                    // 0.5 s
        game.Host.StepSeconds(0.4f);
        game.Host.Press("Pig");                 // 0.9 s: a second chain, ending at 3.9 s
        game.Host.StepSeconds(2.2f);            // 3.1 s: the first chain found the press at 1, 2 and 3 s
        Assert.True(Awake(game));

        // Now at 5.1 s. A second win from the chain ending at 3.9 s would bring its page at 4.9 s,
        // so one page and 12 coins show that only one win counted.
        game.Host.StepSeconds(2f);              // past the second chain's end and the page's second
        Assert.Equal(1, game.Host.Count("WonPage(Clone)"));
        Assert.Equal(12, game.Coins);
    }

    [Fact]
    public void A_release_seen_at_a_look_ends_that_chain()
    {
        using var game = LevelOutcome.Open(3);
        game.Host.Press("Pig");
        game.Host.StepSeconds(1.5f);
        game.Host.Release();                    // the look at 2 s finds no press
        game.Host.StepSeconds(0.7f);
        game.Host.Press("Pig");                 // 2.2 s: its own chain wins at 5.2 s
        // 2.2 + 2.7 = 4.9 s, still before the second chain's end at 5.2 s; the next 0.4 s lead to
        // 5.3 s, past it.
        game.Host.StepSeconds(2.7f);
        Assert.False(Awake(game));

        game.Host.StepSeconds(0.4f);
        Assert.True(Awake(game));
    }

    [Fact]
    public void A_held_pig_stirs_and_settles_again_when_let_go()
    {
        using var game = LevelOutcome.Open(3);
        var zzz = game.Host.GetPath("Pig/Zzz");
        // Read before the press, so the fading is measured against the scene's own size and not a
        // fixed number.
        float snores = zzz.LocalScale.X;

        game.Host.Press("Pig");
        game.Host.StepSeconds(1.5f);
        Assert.True(zzz.LocalScale.X < snores * 0.8f, "the snores fade while the pig is held");
        game.Host.Release();
        // 1.5 + 2 = 3.5 s after the press, so the look at 3 s has passed as well and the pig is
        // seen to sleep on.
        game.Host.StepSeconds(2f);

        Assert.Equal(snores, zzz.LocalScale.X, 3);
        Assert.Equal(0f, game.Host.GetPath("Pig").LocalEulerAngles.Z, 3);
        Assert.False(game.Host.GetPath("PigAwake").ActiveSelf);
        LevelOutcome.AssertNotDecided(game, 3);
    }
}
