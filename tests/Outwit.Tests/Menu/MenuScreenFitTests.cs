/*
 * Loads the menu at three screen heights and checks that the chooser is scaled down only on the
 * shortest one and keeps its full width on each.
 */
using Outwit.Platform;

namespace Outwit.Tests.Menu;

public class MenuScreenFitTests
{
    [Theory]
    [InlineData(1440, true)] // 3:4: the cards would run into the subtitle and the swipe hint
    [InlineData(1920, false)] // 9:16: the design size
    [InlineData(2520, false)] // 9:21
    public void The_chooser_stays_between_the_subtitle_and_the_swipe_hint(int height, bool shrinks)
    {
        using var game = new GameHost("");
        game.Engine.ScreenWidth = 1080;
        game.Engine.ScreenHeight = height;
        game.Host.Load("menu");
        game.Host.Step(2);

        var fit = game.Host.Get<FitHeight>("Chooser");
        var r = fit.GetComponent<UIRect>()!.CanvasRect;
        Assert.Equal(shrinks, fit.Scale < 1f);
        // At height 1440 this leaves 1440 - 2 × 470 = 500 units for the chooser; the half unit
        // absorbs rounding.
        Assert.True(r.Y >= 470f - 0.5f && r.Y + r.Height <= height - 470f + 0.5f, $"chooser at {r.Y}..{r.Y + r.Height}");
        Assert.Equal(0f, r.X, 1);
        Assert.Equal(1080f, r.Width, 1);
    }
}
