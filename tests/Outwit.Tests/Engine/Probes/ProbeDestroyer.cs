using Outwit.Platform;

namespace Outwit.Tests.Engine;

/// <summary>Destroys its victim from its per-frame hook and notes, after all hooks, whether the victim is still listed.</summary>
public sealed class ProbeDestroyer : Component
{
    public GameObject? victim;

    protected internal override void OnUpdate()
    {
        if (victim != null && !victim.IsDestroyed)
        {
            Destroy(victim);
        }
    }

    protected internal override void OnLateUpdate()
    {
        if (victim != null)
        {
            ProbeLog.Add(Engine.Objects.Contains(victim) ? "listed" : "gone");
            victim = null;
        }
    }
}
