using System.Numerics;
using Outwit.Platform;

namespace Outwit.Tests.Screen;

/// <summary>
/// The game keeps a portrait screen between 9:21 and 3:4 and keeps the design's width, so a tall screen
/// shows more world above and below the design's and a 3:4 screen less. On every shape the backgrounds
/// reach the edges: no plain band of the camera's colour under the ground or over the sky.
/// </summary>
public class ScreenShapeBackdropTests
{
    /// <summary>3:4, the design's 9:16, and 9:21, at the design's width.</summary>
    private static readonly int[] Heights = { 1440, 1920, 2520 };

    public static TheoryData<string, int> ScenesAndShapes()
    {
        // Every scene of the content, so that a new one is checked as soon as it is added.
        var scenes = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(ContentLibrary.DefaultRoot, "scenes"), "*.json"))
        {
            scenes.Add(Path.GetFileNameWithoutExtension(file));
        }

        scenes.Sort(StringComparer.Ordinal);

        var data = new TheoryData<string, int>();
        foreach (var scene in scenes)
        {
            foreach (int h in Heights)
            {
                data.Add(scene, h);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ScenesAndShapes))]
    public void The_world_backdrop_paints_the_whole_view(string scene, int height)
    {
        using var game = Open(scene, height);
        var cover = new BackdropCover(game.Engine);

        // A scene without a backdrop picture has the camera's colour as its background: that fills any shape.
        var bands = cover.UncoveredBands();
        var names = string.Join(", ", cover.Backdrops.Select(b => b.GameObject.Path));
        Assert.True(
            cover.Backdrops.Count == 0 || bands.Count == 0,
            $"{scene} at 1080x{height} (view {cover.ViewMin.Y:0.0}..{cover.ViewMax.Y:0.0}): the backdrop ({names}) leaves "
            + string.Join(", ", bands.Select(b => $"{b.From:0.0}..{b.To:0.0}")) + " unpainted");
    }

    [Theory]
    [InlineData(1440)]
    [InlineData(2520)]
    public void The_tilt_maze_is_filled_wherever_the_camera_follows_the_ball(int height)
    {
        using var game = Open("lvl14", height);
        var eye = game.Engine.MainCamera!.GameObject;

        // The ball's way: the start on the ledge, the foot of the shaft at the left wall, home under the spikes.
        foreach (var at in new[] { new Vector2(1f, 1.4f), new Vector2(-10f, -5.2f), game.Host.Get("EndPos").Position.AsVector2() })
        {
            eye.Position = new Vector3(at, eye.Position.Z);
            var bands = new BackdropCover(game.Engine).UncoveredBands();
            Assert.True(bands.Count == 0, $"camera at {at}: " + string.Join(", ", bands) + " unpainted");
        }
    }

    [Fact]
    public void A_backdrop_that_stops_short_of_the_edges_is_found()
    {
        using var game = Open("lvl4", 2520);
        game.Host.Get("Door").LocalScale = new Vector3(1f, 0.8f, 1f);
        game.Host.Step();

        var bands = new BackdropCover(game.Engine).UncoveredBands();
        Assert.Equal(2, bands.Count);
        Assert.True(bands[0].From < -12f && bands[1].To > 12f, string.Join(", ", bands));
    }

    [Theory]
    [MemberData(nameof(ScenesAndShapes))]
    public void A_canvas_backdrop_is_stretched_over_the_whole_screen(string scene, int height)
    {
        using var game = Open(scene, height);
        AssertCanvasBackdropsStretch(game, $"{scene} at 1080x{height}");
    }

    [Theory]
    [InlineData(1440)]
    [InlineData(1920)]
    [InlineData(2520)]
    public void The_pages_panels_and_popups_dim_or_fill_the_whole_screen(int height)
    {
        using var game = Open("lvl1", height);
        var names = game.Host.Content.TemplateNames.OrderBy(n => n, StringComparer.Ordinal).ToList();
        foreach (var name in names)
        {
            game.Engine.Spawn(game.Template(name));
        }

        game.Host.Step(2);
        AssertCanvasBackdropsStretch(game, $"{names.Count} templates at 1080x{height}");
    }

    /// <summary>
    /// Most of the screen in one plain colour is a backdrop (a page, a dimmer, a catcher of presses, seen or
    /// not: it may be fading in); it has to reach every edge.
    /// </summary>
    private static void AssertCanvasBackdropsStretch(GameHost game, string what)
    {
        var images = new List<Image>();
        game.Engine.ForEachComponent<Image>(images.Add);
        foreach (var image in images)
        {
            var rect = image.GetComponent<UIRect>();
            var canvas = rect?.Canvas;
            if (rect == null || canvas == null || !image.GameObject.ActiveInHierarchy || !image.DrawRect
                || image.Picture != null)
            {
                continue;
            }

            var r = rect.CanvasRect;
            var size = canvas.Size;
            if (r.Width >= size.X - 1f && r.Height >= 0.6f * size.Y)
            {
                Assert.True(
                    r.X <= 0.5f && r.Y <= 0.5f && r.X + r.Width >= size.X - 0.5f && r.Y + r.Height >= size.Y - 0.5f,
                    $"{what}: {image.GameObject.Path} covers {r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0} of {size.X:0}x{size.Y:0}");
            }
        }
    }

    private static GameHost Open(string scene, int height)
    {
        var game = scene.StartsWith("lvl", StringComparison.Ordinal) ? new GameHost(scene) : new GameHost("");
        game.Engine.ScreenWidth = 1080;
        game.Engine.ScreenHeight = height;
        if (!scene.StartsWith("lvl", StringComparison.Ordinal))
        {
            game.Host.Load(scene);
        }

        game.Host.Step(3);
        return game;
    }
}
