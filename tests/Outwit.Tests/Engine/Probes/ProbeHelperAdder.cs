using Outwit.Platform;

namespace Outwit.Tests.Engine;

/// <summary>Adds a second component to its own object from its creation hook.</summary>
public sealed class ProbeHelperAdder : Component
{
    protected internal override void OnCreate()
    {
        ProbeLog.Add(GameObject.Name + ":adder-create");
        GameObject.AddComponent<ProbeRecorder>();
    }
}
