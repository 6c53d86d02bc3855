using System.Numerics;
using Outwit.Platform.Desktop;

namespace Outwit.Tests.Desktop;

public class ScreenLayoutTests
{
    /// <summary>
    /// At 1920x1080 the width is 1080 * 3/4 = 810, leaving (1920 - 810) / 2 = 555 on each side. At
    /// 400x2000 the height is 400 * 21/9, cut to 933, with 533 above.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)] // portrait inside the range: the whole window
    [InlineData(1920, 1080, 555, 0, 810, 1080)] // landscape: 3:4 with bars left and right
    [InlineData(400, 2000, 0, 533, 400, 933)] // taller than 9:21: bars above and below
    [InlineData(0, 0, 0, 0, 1, 1)] // a minimised window still gives a drawable screen
    public void The_viewport_keeps_its_aspect_between_9_21_and_3_4(int w, int h, int x, int y, int vw, int vh)
    {
        Assert.Equal(new Viewport(x, y, vw, vh), Viewport.Fit(w, h));
    }

    [Fact]
    public void Every_viewport_of_a_resized_window_is_centred_and_inside_the_aspect_range()
    {
        for (int w = 200; w <= 3000; w += 97)
        {
            for (int h = 200; h <= 3000; h += 89)
            {
                var vp = Viewport.Fit(w, h);
                float aspect = vp.Width / (float)vp.Height;
                // The slack of 0.01 allows for sides rounded to whole pixels.
                Assert.InRange(aspect, Viewport.NarrowestAspect - 0.01f, Viewport.WidestAspect + 0.01f);
                Assert.True(vp.Width <= w && vp.Height <= h);
                // Twice the left bar should equal the spare width, but an odd spare width cannot
                // be halved evenly, so one pixel of difference is allowed.
                Assert.InRange(vp.X * 2 - (w - vp.Width), -1, 1);
            }
        }
    }

    /// <summary>Every character is 10 wide (the zero-width space none), lines are 12 high.</summary>
    private sealed class FixedMetrics : IGlyphMetrics
    {
        public float Advance(char c, float size) => c == TextLayout.BreakMark ? 0f : 10f;

        public float LineHeight(float size) => 12f;
    }

    [Theory]
    [InlineData("one two three", 70f, true, new[] { "one two", "three" })]
    [InlineData("one two three", 1000f, true, new[] { "one two three" })]
    [InlineData("one two three", 70f, false, new[] { "one two three" })]
    [InlineData("abcdefghij", 40f, true, new[] { "abcd", "efgh", "ij" })] // a word wider than the box is cut
    [InlineData("first\nsecond", 1000f, true, new[] { "first", "second" })]
    [InlineData("", 100f, true, new[] { "" })]
    [InlineData("日本語の文章", 40f, true, new[] { "日本語の", "文章" })] // between any two Han or kana characters
    [InlineData("あいう。えお", 30f, true, new[] { "あい", "う。え", "お" })] // never before a closing mark
    [InlineData("あ「いう」", 20f, true, new[] { "あ", "「い", "う」" })] // never after an opening one
    [InlineData("ねこ\u200Bがすきです", 50f, true, new[] { "ねこ", "がすきです" })] // at a word's end mark first
    [InlineData("한국어 문장입니다", 60f, true, new[] { "한국어", "문장입니다" })] // Korean at its spaces
    [InlineData("Quoi\u00a0? Rien.", 70f, true, new[] { "Quoi\u00a0?", "Rien." })] // a no-break space holds the mark
    public void Labels_wrap_at_spaces_inside_their_width(string text, float width, bool wrap, string[] expected)
    {
        text = System.Text.RegularExpressions.Regex.Unescape(text);
        expected = expected.Select(System.Text.RegularExpressions.Regex.Unescape).ToArray();
        var layout = new TextLayout();
        layout.Layout(text, new FixedMetrics(), 10f, width, wrap);
        var lines = layout.Lines.Select(l => text.Substring(l.Start, l.Length)).ToArray();
        Assert.Equal(expected, lines);
        Assert.Equal(12f * expected.Length, layout.Height);
        Assert.All(layout.Lines, l => Assert.True(!wrap || l.Width <= width || l.Length == 1));
    }

    /// <summary>
    /// Uses the shoelace formula; the absolute value makes the result the same for clockwise and
    /// counter-clockwise points.
    /// </summary>
    private static float Area(ReadOnlySpan<Vector2> p)
    {
        float sum = 0f;
        for (int i = 0; i < p.Length; i++)
        {
            var q = p[(i + 1) % p.Length];
            sum += (p[i].X * q.Y) - (q.X * p[i].Y);
        }

        return MathF.Abs(sum / 2f);
    }

    public static TheoryData<Vector2[]> Polygons => new()
    {
        // The star of the result pages (not convex, and its first point is a tip).
        new Vector2[] { new(0, 0.48f), new(0.13f, 0.17f), new(0.46f, 0.15f), new(0.21f, -0.06f), new(0.29f, -0.4f), new(0, -0.21f), new(-0.29f, -0.4f), new(-0.21f, -0.06f), new(-0.46f, 0.15f), new(-0.13f, 0.17f) },
        // An arrow drawn clockwise.
        new Vector2[] { new(0, 0), new(0, 1), new(2, 1), new(2, 2), new(3, 0.5f), new(2, -1), new(2, 0) },
        new Vector2[] { new(0, 0), new(1, 0), new(1, 1) },
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void Polygons_are_cut_into_triangles_that_cover_them_exactly(Vector2[] points)
    {
        var cutter = new Triangulator();
        cutter.Cut(points);
        // A simple polygon of n points always cuts into n - 2 triangles: 8 for the star, 5 for the
        // arrow, 1 for the triangle.
        Assert.Equal(points.Length - 2, cutter.TriangleCount);
        var t = cutter.Triangles;
        float covered = 0f;
        // Triangles holds indices into points, three for each triangle.
        for (int k = 0; k < t.Length; k += 3)
        {
            covered += Area(new[] { points[t[k]], points[t[k + 1]], points[t[k + 2]] });
        }

        // A triangle reaching across one of the star's notches would push the sum above the
        // polygon's own area.
        Assert.Equal(Area(points), covered, 4);
    }
}
