using System.Numerics;
using BenchmarkDotNet.Attributes;
using Outwit.Platform.Desktop;

namespace Outwit.Bench;

/// <summary>
/// The CPU work of the desktop drawing that runs for every label and polygon of every frame: breaking a
/// label into lines and cutting a star into triangles. Both must allocate nothing once warm.
/// </summary>
[MemoryDiagnoser]
public class DesktopLayoutBench
{
    private const string Riddle = "Помогите бабушке найти очки: они где-то совсем рядом, присмотритесь внимательнее.";

    private static readonly Vector2[] Star =
    {
        new(0, 0.48f), new(0.13f, 0.17f), new(0.46f, 0.15f), new(0.21f, -0.06f), new(0.29f, -0.4f),
        new(0, -0.21f), new(-0.29f, -0.4f), new(-0.21f, -0.06f), new(-0.46f, 0.15f), new(-0.13f, 0.17f),
    };

    private readonly TextLayout _layout = new();
    private readonly Triangulator _cutter = new();
    private readonly Metrics _metrics = new();

    /// <summary>Widths like a proportional font's, without a window.</summary>
    private sealed class Metrics : IGlyphMetrics
    {
        public float Advance(char c, float size) => size * (c == ' ' ? 0.3f : 0.55f);

        public float LineHeight(float size) => size * 1.2f;
    }

    [Benchmark]
    public int WrapLabel()
    {
        _layout.Layout(Riddle, _metrics, 28f, 410f, wrap: true);
        return _layout.Lines.Count;
    }

    [Benchmark]
    public int CutStar()
    {
        _cutter.Cut(Star);
        return _cutter.TriangleCount;
    }
}
