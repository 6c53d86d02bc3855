/*
 * Logs its own start before it calls Spawn, so the create lines of the copy follow that line in
 * the probe log.
 */
using Outwit.Platform;

namespace Outwit.Tests.Engine;

/// <summary>Spawns its template in its first-frame hook.</summary>
public sealed class ProbeSpawner : Component
{
    public Template prefab = null!;

    protected internal override void OnStart()
    {
        ProbeLog.Add(GameObject.Name + ":start");
        Spawn(prefab);
    }

    protected internal override void OnUpdate() => ProbeLog.Add(GameObject.Name + ":update");
}
