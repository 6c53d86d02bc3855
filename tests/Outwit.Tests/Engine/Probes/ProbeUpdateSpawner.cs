using Outwit.Platform;

namespace Outwit.Tests.Engine;

/// <summary>Spawns its template once from its per-frame hook and notes whether a find sees the copy at once.</summary>
public sealed class ProbeUpdateSpawner : Component
{
    public Template? prefab;

    private bool _done;

    protected internal override void OnUpdate()
    {
        if (_done || prefab == null)
        {
            return;
        }

        _done = true;
        var copy = Spawn(prefab);
        ProbeLog.Add(Find(copy.Name) == copy ? "found" : "not found");
    }
}
