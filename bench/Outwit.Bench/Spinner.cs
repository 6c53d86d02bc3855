using System.Numerics;
using Outwit.Platform;

namespace Outwit.Bench;

/// <summary>A small per-frame behaviour, as most level objects have one.</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond = 90f;

    protected override void OnUpdate()
    {
        var e = GameObject.EulerAngles;
        GameObject.EulerAngles = new Vector3(e.X, e.Y, e.Z + (DegreesPerSecond * Time.DeltaTime));
    }
}
