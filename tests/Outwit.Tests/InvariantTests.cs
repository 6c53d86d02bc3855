/*
 * Feeds generated values to the viewport fit, the seeded random and the protected store, and
 * checks properties that hold for each sample instead of fixed results. The first two are checked
 * on values alone. The store test launches a host twice per sample on one shared folder, so it
 * runs on a single thread and removes its folder at the end.
 */
using CsCheck;
using Outwit.Platform;
using Outwit.Platform.Desktop;

namespace Outwit.Tests;

/// <summary>Invariants that must hold for every input, checked over generated ones (a failure shrinks to the smallest case).</summary>
public class InvariantTests
{
    [Fact]
    public void The_viewport_fits_any_window_whole_centred_and_within_the_portrait_range()
    {
        Gen.Select(Gen.Int[1, 8000], Gen.Int[1, 8000]).Sample((w, h) =>
        {
            var vp = Viewport.Fit(w, h);
            Assert.InRange(vp.Width, 1, w);
            Assert.InRange(vp.Height, 1, h);
            Assert.InRange(vp.X, 0, w - vp.Width);
            Assert.InRange(vp.Y, 0, h - vp.Height);

            // Centred to the pixel, and as large as fits: it fills the window's width or its height.
            Assert.InRange((2 * vp.X) + vp.Width - w, -1, 0);
            // The sum is 0 when the spare pixels divide evenly and -1 when they are odd: 5 spare
            // pixels give an offset of 2, and 4 - 5 = -1.
            Assert.InRange((2 * vp.Y) + vp.Height - h, -1, 0);
            Assert.True(vp.Width == w || vp.Height == h, $"{vp} leaves room on both sides of {w}x{h}");

            // The aspect stays between 9:21 and 3:4, give or take the rounding to whole pixels.
            float slack = 1f / Math.Min(vp.Width, vp.Height);
            float aspect = vp.Width / (float)vp.Height;
            // With a side of one or two pixels, rounding outweighs the aspect, so such windows are
            // checked for fit and centring only.
            if (w >= 3 && h >= 3)
            {
                Assert.InRange(aspect, Viewport.NarrowestAspect - slack, Viewport.WidestAspect + slack);
            }
        });
    }

    [Fact]
    public void The_seeded_random_stays_in_its_range_for_any_seed_and_bounds()
    {
        Gen.Select(Gen.Int, Gen.Int, Gen.Int).Sample((seed, a, b) =>
        {
            var r = new GameRandom(seed);
            int min = Math.Min(a, b);
            int max = Math.Max(a, b);
            for (int i = 0; i < 20; i++)
            {
                int n = r.Range(min, max);
                // The integer range leaves out its upper bound, except that equal bounds give that
                // one value.
                Assert.True(min == max ? n == min : n >= min && n < max, $"{n} outside [{min}, {max})");
            }
        });

        Gen.Select(Gen.Int, Gen.Float[-1e6f, 1e6f], Gen.Float[-1e6f, 1e6f]).Sample((seed, a, b) =>
        {
            var r = new GameRandom(seed);
            float min = Math.Min(a, b);
            float max = Math.Max(a, b);
            for (int i = 0; i < 20; i++)
            {
                float x = r.Range(min, max);
                // Unlike the integer range, the float range may return its upper bound.
                Assert.True(x >= min && x <= max, $"{x} outside [{min}, {max}]");
            }
        });
    }

    [Fact]
    public void The_protected_store_gives_back_any_value_under_any_key_after_a_new_launch()
    {
        string dir = Path.Combine(Path.GetTempPath(), "outwit-safeprefs-" + Guid.NewGuid().ToString("N"));
        try
        {
            Gen.Select(Gen.String, Gen.Int).Sample((key, value) =>
            {
                // The first host is disposed before the second opens, so the value has to come
                // back from the folder and not from memory.
                using (new HeadlessHost(dataDir: dir))
                {
                    SafePrefs.SetInt(key, value);
                    // The fallback ~value differs from value for every int (0 gives -1), so a lost
                    // entry cannot pass as a stored one.
                    Assert.Equal(value, SafePrefs.GetInt(key, ~value));
                }

                using var again = new HeadlessHost(dataDir: dir);
                Assert.True(SafePrefs.HasKey(key), $"'{key}' was lost");
                Assert.Equal(value, SafePrefs.GetInt(key, ~value));
                // The folder is shared by all samples, so the key is removed to keep it from
                // piling up or meeting a later sample.
                SafePrefs.DeleteKey(key);
            }, iter: 200, threads: 1); // the store and the engine it reaches are the game's statics
        }
        finally
        {
            ContentCopy.TryDelete(dir);
        }
    }
}
