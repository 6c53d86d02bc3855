using Outwit.Platform;

namespace Outwit;

/// <summary>Removes its object after <see cref="timer"/> seconds: spawned sounds and short effects clean up after themselves.</summary>
public class autodestroy : Component
{
    public float timer = 5f;

    protected override void OnStart()
    {
        var self = GameObject;
        var engine = Engine;
        After(timer, () =>
        {
            if (!self.IsDestroyed)
            {
                engine.Destroy(self);
            }
        });
    }
}
