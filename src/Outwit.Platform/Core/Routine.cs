using System.Collections;

namespace Outwit.Platform;

/// <summary>What a routine may yield: null waits for the next frame.</summary>
public static class Wait
{
    public static readonly object EndOfFrame = new EndOfFrameMarker();

    public static WaitSeconds Seconds(float seconds) => new(seconds);

    private sealed class EndOfFrameMarker
    {
    }
}

/// <summary>Wait for a number of seconds of game time.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => Duration = seconds;

    public float Duration { get; }
}

/// <summary>A running resumable routine. It belongs to its component and stops when its object is destroyed.</summary>
public sealed class Routine
{
    internal enum WaitKind
    {
        NextFrame,
        EndOfFrame,
        Seconds,
    }

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    internal Component Owner { get; }

    internal IEnumerator Body { get; }

    internal WaitKind Kind { get; set; }

    internal double WakeAt { get; set; }

    internal long ResumeFrame { get; set; }

    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;

    internal void Finish() => IsRunning = false;
}
