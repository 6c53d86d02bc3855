using System.Globalization;

namespace Outwit.Platform.Desktop;

/// <summary>Frame times of the run (the first frames of the start-up are left out), for the log at quit.</summary>
public sealed class FrameStats
{
    private const int SkipFirst = 5;
    private const int Capacity = 1 << 16;

    private readonly double[] _times = new double[Capacity];
    private int _seen;
    private int _count;

    public int Count => _count;

    public void Add(double seconds)
    {
        if (_seen++ < SkipFirst || _count == Capacity)
        {
            return;
        }

        _times[_count++] = seconds;
    }

    /// <summary>The frame time below which the given share of frames lie, in seconds.</summary>
    public double Percentile(double share)
    {
        if (_count == 0)
        {
            return 0;
        }

        var sorted = _times.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        int i = Math.Clamp((int)Math.Ceiling(share * _count) - 1, 0, _count - 1);
        return sorted[i];
    }

    public double Mean()
    {
        double sum = 0;
        for (int i = 0; i < _count; i++)
        {
            sum += _times[i];
        }

        return _count == 0 ? 0 : sum / _count;
    }

    public string Summary() => string.Create(
        CultureInfo.InvariantCulture,
        $"Frames: {_count}, {(Mean() > 0 ? 1 / Mean() : 0):0.0} fps, median {Percentile(0.5) * 1000:0.00} ms, 99th percentile {Percentile(0.99) * 1000:0.00} ms");
}
