using Outwit.Platform.Desktop;

namespace Outwit.Tests.Desktop;

/// <summary>Larger text grows where its box has room and gives size back, never below 100 %, where it has not.</summary>
public class TextSizeFitTests
{
    /// <summary>Every character is as wide as the size, lines are 1.2 sizes high.</summary>
    private sealed class SizedMetrics : IGlyphMetrics
    {
        public float Advance(char c, float size) => c == TextLayout.BreakMark ? 0f : size;

        public float LineHeight(float size) => size * 1.2f;
    }

    [Theory]
    [InlineData("Paint every square green.", 600f, 200f)] // room for more lines: it grows
    [InlineData("Paint every square green.", 1400f, 60f)] // one line, no room above: it stays
    [InlineData("Tap", 400f, 100f)]
    [InlineData("Turn the whole board green and seal it with a kiss.", 820f, 220f)]
    public void A_label_that_fits_at_100_percent_fits_at_125_and_150(string text, float width, float height)
    {
        var layout = new TextLayout();
        const float size = 40f;
        layout.Layout(text, new SizedMetrics(), size, width, wrap: true);
        Assert.True(layout.Height <= height && layout.Width <= width, "the case must fit at 100 %");

        foreach (float scale in new[] { 1.25f, 1.5f })
        {
            float used = layout.Fit(text, new SizedMetrics(), size * scale, size, width, height, wrap: true);
            Assert.InRange(used, size, size * scale);
            Assert.True(layout.Height <= height && layout.Width <= width, $"{text} at {scale:P0}: {layout.Width} x {layout.Height}");
        }
    }

    [Fact]
    public void With_room_to_spare_the_text_is_drawn_at_the_full_larger_size()
    {
        var layout = new TextLayout();
        Assert.Equal(60f, layout.Fit("Tap", new SizedMetrics(), 60f, 40f, 400f, 100f, wrap: true));
    }
}
