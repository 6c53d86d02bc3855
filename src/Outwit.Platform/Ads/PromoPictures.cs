/*
 * Builds the pictures as lists of simple shapes in code, once, when the static fields are
 * initialised. Both pigs come from one builder and differ only in their name and eyes, while the
 * coin is a fixed list. In each list the later shapes lie over the earlier ones, so order is part
 * of the drawing.
 */
using System.Numerics;

namespace Outwit.Platform;

/// <summary>The drawings of the house ads' little promo of the game's own levels, made once.</summary>
internal static class PromoPictures
{
    /// <summary>
    /// These colours must stay above the pictures: static fields initialise in textual order, and
    /// Pig reads them while the picture fields are being set.
    /// </summary>
    private static readonly Color Pink = new(247, 172, 184);
    private static readonly Color DarkPink = new(222, 128, 146);
    private static readonly Color Ink = new(48, 40, 52);

    public static readonly Picture PigAsleep = Pig("HouseAdPigAsleep", awake: false);

    public static readonly Picture PigAwake = Pig("HouseAdPigAwake", awake: true);

    /// <summary>
    /// The 0.68 disc over the 0.8 one leaves a darker rim 0.12 wide.
    /// </summary>
    public static readonly Picture Coin = new("HouseAdCoin", new[]
    {
        new Shape { Kind = ShapeKind.Circle, Color = new Color(236, 168, 28), Radius = 0.8f },
        new Shape { Kind = ShapeKind.Circle, Color = new Color(255, 206, 64), Radius = 0.68f },
        new Shape { Kind = ShapeKind.Circle, Color = new Color(236, 168, 28), Radius = 0.5f, Outline = 0.06f },
        new Shape { Kind = ShapeKind.Text, Color = new Color(176, 112, 10), Text = "$", FontSize = 0.7f },
    });

    private static Picture Pig(string name, bool awake)
    {
        // The ears come first so that the head covers their inner corners; a tip at (0.75, 1.2) is
        // about 1.42 from the centre, outside the head's 1.05 radius.
        var shapes = new List<Shape>
        {
            new() { Kind = ShapeKind.Polygon, Color = DarkPink, Points = new Vector2[] { new(-0.95f, 0.55f), new(-0.75f, 1.2f), new(-0.3f, 0.95f) } },
            new() { Kind = ShapeKind.Polygon, Color = DarkPink, Points = new Vector2[] { new(0.95f, 0.55f), new(0.75f, 1.2f), new(0.3f, 0.95f) } },
            new() { Kind = ShapeKind.Circle, Color = Pink, Radius = 1.05f },
            new() { Kind = ShapeKind.Ellipse, Color = DarkPink, Center = new(0f, -0.3f), Size = new(0.45f, 0.3f) },
            new() { Kind = ShapeKind.Circle, Color = Ink, Center = new(-0.15f, -0.3f), Radius = 0.07f },
            new() { Kind = ShapeKind.Circle, Color = Ink, Center = new(0.15f, -0.3f), Radius = 0.07f },
        };
        // Each pass adds one eye, mirrored about x = 0.
        foreach (float x in new[] { -0.42f, 0.42f })
        {
            if (awake)
            {
                shapes.Add(new Shape { Kind = ShapeKind.Circle, Color = Color.White, Center = new(x, 0.3f), Radius = 0.2f });
                // The pupil must follow the white, which would otherwise hide it.
                shapes.Add(new Shape { Kind = ShapeKind.Circle, Color = Ink, Center = new(x, 0.3f), Radius = 0.1f });
            }
            else
            {
                shapes.Add(new Shape { Kind = ShapeKind.Arc, Color = Ink, Center = new(x, 0.36f), Radius = 0.16f, StartAngle = 200f, EndAngle = 340f, Width = 0.06f });
            }
        }

        return new Picture(name, shapes);
    }
}
