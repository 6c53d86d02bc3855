using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A button that wins when tapped, and is gone for good after <see cref="timetoclick"/> seconds; a miss is
/// said out loud (<see cref="toolate"/>), not left as a silent change.
/// </summary>
public class btgreen : LevelEnd
{
    public float timetoclick;

    /// <summary>The "Too late!" notice of a miss; none where the button's going says enough.</summary>
    public Template? toolate;

    protected override void OnStart()
    {
        var self = GameObject;
        var engine = Engine;
        var missed = toolate;
        After(timetoclick, () =>
        {
            if (self.IsDestroyed)
            {
                return;
            }

            engine.Destroy(self);
            if (missed != null && !done && !LevelVerdict.IsDecided)
            {
                engine.Spawn(missed);
            }
        });
    }

    public void Win() => WinOnce();
}
