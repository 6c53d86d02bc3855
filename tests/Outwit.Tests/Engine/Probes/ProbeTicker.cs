using Outwit.Platform;

namespace Outwit.Tests.Engine;

/// <summary>Counts the per-frame hooks the engine calls on it.</summary>
public sealed class ProbeTicker : Component
{
    public int Updates;

    public int LateUpdates;

    protected internal override void OnUpdate() => Updates++;

    protected internal override void OnLateUpdate() => LateUpdates++;
}
