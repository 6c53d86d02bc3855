/*
 * Spawns each level's hint template directly, without buying it, and compares canvas rectangles
 * once two steps have let the layout settle.
 */
using Outwit.Platform;

namespace Outwit.Tests.Levels;

/// <summary>What a bought hint's card holds stays on the card: the bulb beside the text, both inside its edge.</summary>
public class HintCardTests
{
    [Theory]
    [MemberData(nameof(LevelScenes.All), MemberType = typeof(LevelScenes))]
    public void The_bulb_and_the_text_of_every_hint_card_lie_on_the_card(int level)
    {
        using var game = LevelOutcome.Open(level);
        var root = game.Engine.Spawn(game.Template("Hint" + level));
        game.Host.Step(2);
        var card = root.FindChild("Card") ?? throw new Xunit.Sdk.XunitException($"Hint{level} has no Card");
        var edge = card.GetComponent<UIRect>()!.CanvasRect;
        // Only direct children of the card are checked. Touching the edge is allowed, and any part
        // reaching past it fails with both rectangles in the message.
        foreach (var part in card.Children)
        {
            var box = part.GetComponent<UIRect>()!.CanvasRect;
            Assert.True(
                box.X >= edge.X && box.Y >= edge.Y && box.X + box.Width <= edge.X + edge.Width && box.Y + box.Height <= edge.Y + edge.Height,
                $"Hint{level}: {part.Name} {box} is not inside its card {edge}");
        }
    }
}
