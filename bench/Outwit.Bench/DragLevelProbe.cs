using System.Numerics;
using Outwit;
using Outwit.Platform;

namespace Outwit.Bench;

/// <summary>
/// The fuel and slime levels (32 to 35) with the dragged picture or slime held and moving through free
/// space, and standing still, in a plain loop: time and bytes per frame.
/// dotnet run -c Release --project bench/Outwit.Bench -- --drag [frames]
/// </summary>
public static class DragLevelProbe
{
    public static void Run(int frames)
    {
        Level(32, "Fuel", new Vector2(-2f, 1.5f), frames);
        Level(33, "Sun", new Vector2(-1f, 2f), frames);
        Level(34, "Yellow", new Vector2(-3f, -3.2f), frames);
        Level(35, "Big", new Vector2(-0.5f, -1.6f), frames);
    }

    /// <summary>Grabs the object and leads it back and forth around a point where it touches nothing.</summary>
    private static void Level(int level, string grabbed, Vector2 around, int frames)
    {
        mbase.ResetGameState();
        dragdropfuel.winnomg = false;
        dragdropfuel.droppedcoins = 0;
        dragslimes.ResetForNewRun();
        using var host = new HeadlessHost();
        mbase.actuallevel = level;
        host.Load(LevelWin.Scene(level));
        host.Step(30);
        var points = new Vector2[60];
        for (int i = 0; i < points.Length; i++)
        {
            float dx = MathF.Sin(i * MathF.Tau / points.Length) * 0.8f;
            points[i] = host.ScreenPointOfWorld(around + new Vector2(dx, 0f));
        }

        ProbeTimer.Time($"lvl{level} still", frames, _ => host.Step(), warmMilliseconds: 1000);

        host.PressAt(host.ScreenPointOf(host.Get(grabbed)));
        ProbeTimer.Time($"lvl{level} dragging", frames, i => host.MoveTo(points[i % points.Length]), warmMilliseconds: 1000);
    }
}
