/*
 * Turns the lifecycle hooks of its object into lines in the shared ProbeLog, in the order the
 * engine calls them. The name is read when the hook runs, so a spawned copy already logs as
 * "Crate(Clone)" at creation.
 */
using Outwit.Platform;

namespace Outwit.Tests.Engine;

/// <summary>Writes every lifecycle hook it gets to the probe log as "Object:hook".</summary>
public sealed class ProbeRecorder : Component
{
    protected internal override void OnCreate() => ProbeLog.Add(GameObject.Name + ":create");

    protected internal override void OnStart() => ProbeLog.Add(GameObject.Name + ":start");

    protected internal override void OnUpdate() => ProbeLog.Add(GameObject.Name + ":update");

    protected internal override void OnLateUpdate() => ProbeLog.Add(GameObject.Name + ":late");

    protected internal override void OnDestroyed() => ProbeLog.Add(GameObject.Name + ":destroyed");
}
