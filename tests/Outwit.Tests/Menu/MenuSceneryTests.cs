using System.Numerics;
using Outwit.Platform;

namespace Outwit.Tests.Menu;

/// <summary>
/// The menu's world scenery and its canvas texts meet differently on every screen shape: the camera keeps
/// the width, the canvas keeps its texts at the top and bottom edges. The scenery keeps clear of the texts
/// on every shape and wherever the parallax has moved it, since only its height is compared.
/// </summary>
public class MenuSceneryTests
{
    [Theory]
    [InlineData(1440)]
    [InlineData(1920)]
    [InlineData(2520)]
    public void The_sun_and_the_clouds_stay_above_the_title_and_the_trees_above_the_swipe_hint(int height)
    {
        using var game = new GameHost("");
        game.Engine.ScreenWidth = 1080;
        game.Engine.ScreenHeight = height;
        game.Host.Load("menu");
        game.Host.Step(3);

        var title = game.Host.GetPath("Menu/Title").GetComponent<UIRect>()!;
        var hint = game.Host.GetPath("Menu/SwipeHint").GetComponent<UIRect>()!;
        float titleTop = title.CanvasRect.Y + title.CanvasRect.Height;
        float hintTop = hint.CanvasRect.Y + hint.CanvasRect.Height;

        var sky = game.Host.GetPath("Hills/Sky").GetComponent<PictureRenderer>()!;
        foreach (var shape in sky.Picture!.Shapes)
        {
            float y = CanvasY(game, title.Canvas!, sky.GameObject, Lowest(shape));
            Assert.True(y >= titleTop, $"at 1080x{height} a {shape.Kind} of the sky reaches down to {y:0} over the title (top {titleTop:0})");
        }

        // The trees: the small shapes among the land's wide hills.
        var land = game.Host.GetPath("Hills/Land").GetComponent<PictureRenderer>()!;
        int trees = 0;
        foreach (var shape in land.Picture!.Shapes)
        {
            if (Width(shape) < 2f)
            {
                trees++;
                float y = CanvasY(game, hint.Canvas!, land.GameObject, Lowest(shape));
                Assert.True(y >= hintTop, $"at 1080x{height} a {shape.Kind} of a tree reaches down to {y:0} over the swipe hint (top {hintTop:0})");
            }
        }

        Assert.True(trees > 0);
    }

    [Theory]
    [InlineData(1440)]
    [InlineData(1920)]
    [InlineData(2520)]
    public void The_hills_and_the_sky_fill_the_view_wherever_the_parallax_takes_them(int height)
    {
        using var game = new GameHost("");
        game.Engine.ScreenWidth = 1080;
        game.Engine.ScreenHeight = height;
        game.Host.Load("menu");
        game.Host.Step(3);

        var chooser = new Chooser(game);
        var hills = game.Host.Get("Hills");
        foreach (int level in new[] { 1, chooser.CardCount })
        {
            // Where the scroller puts the hills when that card is in the middle.
            hills.Position = new Vector3(chooser.XOf(level) / 10000f * chooser.Scroller.parallaxeffect, 0f, 0f);
            var bands = new Screen.BackdropCover(game.Engine).UncoveredBands();
            Assert.True(bands.Count == 0, $"at 1080x{height}, card {level} (hills at {hills.Position.X:0.0}): {string.Join(", ", bands)} unpainted");
        }
    }

    private static float CanvasY(GameHost game, Canvas canvas, GameObject o, float localY)
    {
        var world = o.Position + new Vector3(0f, localY * o.LossyScale.Y, 0f);
        return canvas.ScreenToCanvas(game.Engine.MainCamera!.WorldToScreen(world)).Y;
    }

    private static float Lowest(Shape s) => s.Kind switch
    {
        ShapeKind.Circle => s.Center.Y - s.Radius,
        ShapeKind.Ellipse => s.Center.Y - s.Size.Y,
        ShapeKind.Polygon => s.Points.Min(p => p.Y),
        _ => s.Center.Y - (s.Size.Y / 2f),
    };

    private static float Width(Shape s) => s.Kind switch
    {
        ShapeKind.Circle => 2f * s.Radius,
        ShapeKind.Ellipse => 2f * s.Size.X,
        ShapeKind.Polygon => s.Points.Max(p => p.X) - s.Points.Min(p => p.X),
        _ => s.Size.X,
    };
}
