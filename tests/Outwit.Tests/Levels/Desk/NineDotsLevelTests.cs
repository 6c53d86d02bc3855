using System.Numerics;

namespace Outwit.Tests.Levels.Desk;

/// <summary>Level 75: nine dots joined by four straight lines drawn without lifting, out past the square.</summary>
public class NineDotsLevelTests
{
    /// <summary>Where a dot of the square lies in the world, counted from the bottom left dot (0, 0) to the top right (2, 2).</summary>
    private static Vector2 Grid(GameHost game, float x, float y)
    {
        var paper = game.Host.Get("Paper").Position;
        return new Vector2(paper.X + ((x - 1f) * 1.6f), paper.Y + ((y - 1f) * 1.6f));
    }

    /// <summary>The pen put down at the first point and moved through the others in even steps, then lifted.</summary>
    private static void Draw(GameHost game, params (float X, float Y)[] points)
    {
        var at = game.Host.ScreenPointOfWorld(Grid(game, points[0].X, points[0].Y));
        game.Host.PressAt(at);
        for (int i = 1; i < points.Length; i++)
        {
            var to = game.Host.ScreenPointOfWorld(Grid(game, points[i].X, points[i].Y));
            for (int s = 1; s <= 16; s++)
            {
                game.Host.MoveTo(Vector2.Lerp(at, to, s / 16f));
            }

            at = to;
        }

        game.Host.ReleaseAt(at);
    }

    /// <summary>The solution of level 75: right past the bottom row, back up through two dots past the top row, down the left side, up the middle.</summary>
    internal static void DrawOutsideTheSquare(GameHost game)
    {
        game.Host.Step();
        Draw(game, (0, 0), (3, 0), (0, 3), (0, 0), (2, 2));
    }

    [Fact]
    public void Four_lines_out_past_the_square_join_all_nine()
    {
        using var game = LevelOutcome.Open(75);
        DrawOutsideTheSquare(game);
        Assert.Equal(5, game.Host.Get<ninedots>("Paper").Corners.Count);
        LevelOutcome.AssertFirstWin(game, 75);
    }

    /// <summary>Inside the square four lines always leave a dot out, and a fifth line spoils the try; the paper is clean again after.</summary>
    [Theory]
    [InlineData(new float[] { 0, 0, 2, 0, 2, 2, 0, 2, 0, 0 })]                  // round the edge: the middle is left out
    [InlineData(new float[] { 0, 0, 2, 0, 0, 1, 2, 1, 0, 2, 2, 2 })]           // a zigzag of five lines
    [InlineData(new float[] { 0, 0, 2, 2, 2, 0, 0, 2, 0, 0 })]                  // an hourglass: two dots left out
    public void Lines_inside_the_square_do_not_join_all_nine(float[] path)
    {
        using var game = LevelOutcome.Open(75);
        game.Host.Step();
        var points = Enumerable.Range(0, path.Length / 2).Select(i => (path[2 * i], path[(2 * i) + 1])).ToArray();
        Draw(game, points);
        Assert.True(game.Host.Exists("SpoilSound75(Clone)"));
        game.Host.StepSeconds(1.2f);
        Assert.Empty(game.Host.Get<ninedots>("Paper").Corners);
        LevelOutcome.AssertNotDecided(game, 75);
        Assert.False(game.Host.Exists("RestartDialog(Clone)"));

        DrawOutsideTheSquare(game);
        LevelOutcome.AssertFirstWin(game, 75);
    }
}
