using Outwit.Platform;

namespace Outwit.Tests.Engine;

/// <summary>A required object reference, and optional component and template references.</summary>
public sealed class ProbeRefs : Component
{
    public GameObject target = null!;

    public ProbeTarget? other;

    public Template? prefab;
}
