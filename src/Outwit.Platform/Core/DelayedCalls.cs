namespace Outwit.Platform;

/// <summary>Delayed calls in due-time order, first in first out for equal times.</summary>
internal sealed class DelayedCalls
{
    // A tolerance far below a frame, so that 0.5 s after a frame start is due on the 30th 1/60 s frame
    // although the sum of frame times is a hair short of it.
    private const double Epsilon = 1e-5;

    private readonly List<Entry> _entries = new();
    private long _sequence;

    public int Count => _entries.Count;

    public void Add(double due, long frame, Action action)
    {
        var entry = new Entry(due, _sequence++, frame, action);
        int i = _entries.Count;
        while (i > 0 && _entries[i - 1].Due > due)
        {
            i--;
        }

        _entries.Insert(i, entry);
    }

    /// <summary>Runs every call due at <paramref name="now"/> that was scheduled before this frame.</summary>
    /// <remarks>Stops when a call unloads <paramref name="owner"/>: the rest are dropped with it.</remarks>
    public void RunDue(double now, long frame, Scene owner)
    {
        int i = 0;
        while (i < _entries.Count)
        {
            var e = _entries[i];
            if (e.Due > now + Epsilon)
            {
                break;
            }

            if (e.Frame >= frame)
            {
                // Scheduled during this frame: it waits for the next one, even with no delay.
                i++;
                continue;
            }

            _entries.RemoveAt(i);
            e.Action();
            if (owner.IsUnloaded)
            {
                return;
            }

            i = 0;
        }
    }

    public void Clear() => _entries.Clear();

    private readonly record struct Entry(double Due, long Sequence, long Frame, Action Action);
}
