/*
 * Plays level 6 through simulated taps and reads the result from image colours and from the
 * LevelOutcome checks. A tap toggles a square between nono.Marked and unmarked, and the win needs
 * the nine tiles and the frame around them marked at the same time. The tap helpers act on a game
 * the test has already opened, and PaintTheTilesAndTheFrame joins them into the whole solution.
 * Tests that expect a win step a frame after the last tap before they check it.
 */
using Outwit.Platform;

namespace Outwit.Tests.Levels;

public class SquaresLevelTests
{
    private static readonly string[] Tiles = ["T11", "T12", "T13", "T21", "T22", "T23", "T31", "T32", "T33"];

    private static Color ColorOf(GameHost game, string path) => game.Host.GetPath(path).GetComponent<Image>()!.Color;

    private static void TapTiles(GameHost game)
    {
        foreach (var t in Tiles)
        {
            game.Host.Tap(game.Host.GetPath("Canvas/Frame/" + t));
        }
    }

    /// <summary>The frame's border, between its edge and the first tiles.</summary>
    private static void TapFrameBorder(GameHost game)
    {
        var rect = game.Host.GetPath("Canvas/Frame").GetComponent<UIRect>()!;
        var r = rect.CanvasRect;
        // The point is 15 canvas units in from the left edge at half height, because a tap on the
        // frame's centre would land on tile T22 instead. TapAt works in screen coordinates, so the
        // canvas point is converted first.
        game.Host.TapAt(rect.Canvas!.CanvasToScreen(new System.Numerics.Vector2(r.X + 15, r.Center.Y)));
    }

    /// <summary>The solution: the nine tiles, then the border of the frame, which is a square too.</summary>
    internal static void PaintTheTilesAndTheFrame(GameHost game)
    {
        TapTiles(game);
        TapFrameBorder(game);
    }

    [Fact]
    public void Painting_the_nine_tiles_and_the_frame_around_them_wins()
    {
        using var game = LevelOutcome.Open(6);
        PaintTheTilesAndTheFrame(game);
        Assert.Equal(nono.Marked, ColorOf(game, "Canvas/Frame"));
        game.Host.Step();

        LevelOutcome.AssertFirstWin(game, 6);
    }

    [Fact]
    public void The_nine_tiles_alone_do_not_win()
    {
        using var game = LevelOutcome.Open(6);
        TapTiles(game);
        // Two seconds leave room for a late win to show itself. The colour check that follows
        // proves that all nine taps landed, so the missing win comes from the unmarked frame.
        game.Host.StepSeconds(2f);

        Assert.All(Tiles, t => Assert.Equal(nono.Marked, ColorOf(game, "Canvas/Frame/" + t)));
        LevelOutcome.AssertNotDecided(game, 6);
    }

    [Fact]
    public void A_square_turns_mint_on_the_first_tap_and_white_on_the_second()
    {
        using var game = LevelOutcome.Open(6);
        var frame = game.Host.GetPath("Canvas/Frame");
        Assert.NotEqual(nono.Marked, ColorOf(game, "Canvas/Frame"));

        TapFrameBorder(game);
        Assert.Equal(nono.Marked, ColorOf(game, "Canvas/Frame"));
        TapFrameBorder(game);
        Assert.Equal(Color.White, ColorOf(game, "Canvas/Frame"));
        Assert.True(game.Host.Exists("ClickSound(Clone)"));
    }

    [Fact]
    public void A_painted_square_shows_a_plain_green_the_riddle_names()
    {
        using var game = LevelOutcome.Open(6);
        var green = game.Host.GetPath("Canvas/Frame/T22/Green");
        Assert.False(green.ActiveInHierarchy);

        game.Host.Tap(game.Host.GetPath("Canvas/Frame/T22"));
        game.Host.Step();
        Assert.True(green.ActiveInHierarchy);
        Assert.Equal(new Color(70, 196, 82), green.GetComponent<Image>()!.Color);
        Assert.Equal(nono.Marked, ColorOf(game, "Canvas/Frame/T22"));

        game.Host.Tap(game.Host.GetPath("Canvas/Frame/T22"));
        game.Host.Step();
        Assert.False(green.ActiveInHierarchy);
    }

    [Fact]
    public void Unmarking_a_tile_before_the_frame_keeps_the_level_open()
    {
        using var game = LevelOutcome.Open(6);
        TapTiles(game);
        // T22 is already marked, so this tap clears it and leaves eight tiles and the frame
        // marked.
        game.Host.Tap(game.Host.GetPath("Canvas/Frame/T22"));
        TapFrameBorder(game);
        game.Host.Step();
        LevelOutcome.AssertNotDecided(game, 6);

        // The third tap on T22 marks it again and completes the set, which shows that the frame
        // need not be the last square painted.
        game.Host.Tap(game.Host.GetPath("Canvas/Frame/T22"));
        game.Host.Step();
        LevelOutcome.AssertFirstWin(game, 6);
    }
}
