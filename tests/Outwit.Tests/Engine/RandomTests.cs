/*
 * Pins down the contract of GameRandom: a seed fixes the sequence, and integer ranges include the
 * minimum but not the maximum. Seeds are constants, so a run gives the same result each time.
 */
using Outwit.Platform;

namespace Outwit.Tests.Engine;

public class RandomTests
{
    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(7);
        // Reseeding must discard the state left by seed 7, or the sequences would part.
        b.Seed(42);

        for (int i = 0; i < 100; i++)
        {
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
        }
    }

    [Fact]
    public void Different_seeds_give_different_sequences()
    {
        var a = new GameRandom(1);
        var b = new GameRandom(2);
        int same = 0;
        for (int i = 0; i < 100; i++)
        {
            same += a.Range(0, 1000) == b.Range(0, 1000) ? 1 : 0;
        }

        // Unrelated sequences agree about once in 1000 draws, or 0.1 times in 100, so ten matches
        // would mean related ones.
        Assert.True(same < 10);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    public void Integer_ranges_are_half_open_and_reach_every_value(int min, int max)
    {
        var r = new GameRandom(3);
        var seen = new HashSet<int>();
        for (int i = 0; i < 1000; i++)
        {
            int v = r.Range(min, max);
            // InRange includes both ends, hence max - 1; for (5, 6) only 5 is allowed.
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }

        Assert.Equal(max - min, seen.Count);
    }

    [Fact]
    public void An_empty_range_gives_its_minimum()
    {
        Assert.Equal(5, new GameRandom(1).Range(5, 5));
    }

    [Fact]
    public void A_wide_integer_range_does_not_overflow()
    {
        var r = new GameRandom(9);
        for (int i = 0; i < 1000; i++)
        {
            // The width is 4294967295, which does not fit in an int.
            int v = r.Range(int.MinValue, int.MaxValue);
            Assert.True(v < int.MaxValue);
        }
    }
}
