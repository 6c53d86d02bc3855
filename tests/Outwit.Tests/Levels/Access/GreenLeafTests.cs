/*
 * Compares the state of a square with the visibility of its leaf on the painted boards, on the
 * tiles and frame of level 6, and on the lamp of level 26. The first two tests tap and step a
 * frame before they read the leaf; the third times its looks by the lamp's own wait. LeafShows
 * finds the leaf of a board cell or tile, while the leaves of the frame and the lamp are reached
 * by path.
 */
using Outwit.Platform;

namespace Outwit.Tests.Levels.Access;

/// <summary>
/// A player who cannot tell green from red reads the leaf instead: wherever a riddle rests on a square being
/// green, the square shows its leaf exactly while it is green.
/// </summary>
public class GreenLeafTests
{
    /// <summary>
    /// A scene and the cells to press in it, as the digits after "Button". lvl11 gets no presses,
    /// so it has to open with a green cell, or the count at the end of the test stays 0 and fails.
    /// </summary>
    public static TheoryData<string, string[]> BoardPresses => new()
    {
        { "lvl9", new[] { "22", "11" } },
        { "lvl10", new[] { "11", "32" } },
        { "lvl11", System.Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(BoardPresses))]
    public void A_board_cell_wears_its_leaf_exactly_while_it_is_green(string scene, string[] presses)
    {
        using var game = new GameHost(scene);
        game.Host.Step();
        foreach (var cell in presses)
        {
            game.Host.Tap("Button" + cell);
        }

        game.Host.Step();

        int green = 0;
        foreach (var cell in game.Engine.Objects.Where(o => o.GetComponent<lvl22buttons>() != null).ToList())
        {
            bool isGreen = cell.GetComponent<Image>()!.Color == lvl22buttons.Green;
            green += isGreen ? 1 : 0;
            Assert.True(LeafShows(cell) == isGreen, $"{cell.Path}: green {isGreen}, leaf shown {!isGreen}");
        }

        Assert.True(green > 0, "the presses should have painted some cells");
    }

    [Fact]
    public void A_painted_square_and_the_painted_frame_wear_their_leaves_and_lose_them_when_unpainted()
    {
        using var game = LevelOutcome.Open(6);
        var tile = game.Host.GetPath("Canvas/Frame/T11");
        var frameLeaf = game.Host.GetPath("Canvas/Frame/FrameLeaf");

        game.Host.Tap(tile);
        game.Host.Step();
        Assert.True(LeafShows(tile));
        Assert.False(frameLeaf.ActiveInHierarchy);

        var rect = game.Host.GetPath("Canvas/Frame").GetComponent<UIRect>()!;
        var r = rect.CanvasRect;
        // 15 canvas units in from the frame's left edge at half height, so that the press goes to
        // the frame and not to a tile.
        game.Host.TapAt(rect.Canvas!.CanvasToScreen(new System.Numerics.Vector2(r.X + 15, r.Center.Y)));
        game.Host.Step();
        Assert.True(frameLeaf.ActiveInHierarchy);

        game.Host.Tap(tile);
        game.Host.Step();
        Assert.False(LeafShows(tile));
    }

    [Fact]
    public void The_lamp_shows_its_leaf_only_for_its_green_moment()
    {
        using var game = new GameHost("lvl26");
        game.Host.Step();
        // Read from the level because the wait is random. With a wait of 3 s the looks fall at
        // about 2.8 s (no lamp), 3.2 s (lamp and leaf) and 4.7 s (lamp gone).
        float wait = game.Host.Get<lvlreaction>("Level").Wait;

        game.Host.StepSeconds(wait - 0.2f);
        Assert.False(game.Host.Exists("Lvl26Go(Clone)"));
        game.Host.StepSeconds(0.4f);
        Assert.True(game.Host.GetPath("Lvl26Go(Clone)/Go/Leaf").ActiveInHierarchy);
        game.Host.StepSeconds(1.5f);
        Assert.False(game.Host.Exists("Lvl26Go(Clone)"));
    }

    private static bool LeafShows(GameObject square)
    {
        // Looks one level down, then two. A square with no leaf at all fails the test instead of
        // passing for one whose leaf is hidden.
        var leaf = square.Children.FirstOrDefault(c => c.Name == "Leaf")
            ?? square.Children.SelectMany(c => c.Children).FirstOrDefault(c => c.Name == "Leaf");
        Assert.NotNull(leaf);
        return leaf.ActiveInHierarchy;
    }
}
