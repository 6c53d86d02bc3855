/*
 * Steps iterator bodies from one wait to the next. Start runs a new body straight to its first
 * yield, and Resume continues those whose wait is over. Both go through Advance, which turns the
 * yielded value into the wait kind and earliest frame that Resume tests. Ended routines stay
 * listed until a Resume pass completes.
 */
using System.Collections;

namespace Outwit.Platform;

/// <summary>The running routines of the engine, resumed twice a frame: after the delayed calls, and after drawing.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> _running = new();
    private readonly GameTime _time;

    public RoutineRunner(GameTime time) => _time = time;

    /// <summary>Starts a routine: it runs at once to its first wait.</summary>
    public Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        _running.Add(r);
        Advance(r);
        return r;
    }

    /// <summary>How many routines of <paramref name="owner"/> are still running.</summary>
    public int CountOf(Component owner) => _running.Count(r => r.IsRunning && r.Owner == owner);

    public void Resume(long frame, bool endOfFrame)
    {
        // Fixed before the loop, so a routine started by a resumed body, already at its first
        // wait, is left for a later pass.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _running[i];
            if (!r.IsRunning || r.Owner.GameObject.IsDestroyed)
            {
                r.Finish();
                continue;
            }

            // The 1e-5 slack absorbs rounding: a wake time of 2.0 is due at 1.999995.
            bool due = r.Kind switch
            {
                Routine.WaitKind.EndOfFrame => endOfFrame && r.ResumeFrame <= frame,
                Routine.WaitKind.NextFrame => !endOfFrame && r.ResumeFrame <= frame,
                _ => !endOfFrame && _time.Time + 1e-5 >= r.WakeAt && r.ResumeFrame <= frame,
            };
            if (due)
            {
                Advance(r);
            }
        }

        _running.RemoveAll(static r => !r.IsRunning);
    }

    /// <summary>Runs a routine to its next wait.</summary>
    private void Advance(Routine r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            throw ComponentFault.Of(r.Owner, "routine", e);
        }

        if (!more)
        {
            r.Finish();
            return;
        }

        long next = _time.FrameCount + 1;
        switch (r.Body.Current)
        {
            case WaitSeconds w:
                r.Kind = Routine.WaitKind.Seconds;
                r.WakeAt = _time.Time + w.Duration;
                // Even Seconds(0) yielded in frame 10 waits for frame 11.
                r.ResumeFrame = next;
                break;
            case var o when ReferenceEquals(o, Wait.EndOfFrame):
                r.Kind = Routine.WaitKind.EndOfFrame;
                // The current frame, so a yield before the end-of-frame pass can resume in that
                // same frame.
                r.ResumeFrame = _time.FrameCount;
                break;
            // Null and unrecognised values land here; a yielded IEnumerator is not run, only
            // waited on for one frame.
            default:
                r.Kind = Routine.WaitKind.NextFrame;
                r.ResumeFrame = next;
                break;
        }
    }
}
