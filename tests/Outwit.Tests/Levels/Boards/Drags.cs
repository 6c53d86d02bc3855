using System.Numerics;

namespace Outwit.Tests.Levels.Boards;

/// <summary>A finger leading a dragged level object, as a player's would: pressed, moved in short steps, let go.</summary>
internal static class Drags
{
    /// <summary>An object's world position, flat.</summary>
    public static Vector2 WorldOf(GameHost game, string name)
    {
        var p = game.Host.Get(name).Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Press at a screen point, lead the finger through screen points (eight frames each), release, settle.</summary>
    public static void ViaScreen(GameHost game, Vector2 from, int settleFrames, params Vector2[] points)
    {
        var host = game.Host;
        host.PressAt(from);
        var last = from;
        foreach (var to in points)
        {
            for (int i = 1; i <= 8; i++)
            {
                host.MoveTo(Vector2.Lerp(last, to, i / 8f));
            }

            last = to;
        }

        host.ReleaseAt(last);
        host.Step(settleFrames);
    }

    /// <summary>Press on an object and lead it through world points.</summary>
    public static void ViaWorld(GameHost game, string name, int settleFrames, params Vector2[] points)
    {
        var host = game.Host;
        var screen = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            screen[i] = host.ScreenPointOfWorld(points[i]);
        }

        ViaScreen(game, host.ScreenPointOf(host.Get(name)), settleFrames, screen);
    }
}
