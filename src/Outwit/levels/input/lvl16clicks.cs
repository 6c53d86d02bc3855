using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>Every tap lifts the cow a little; what reaching the top means is another component's business.</summary>
public sealed class lvl16clicks : Component
{
    public const float Lift = 0.05f;

    public GameObject cow = null!;

    public void OnTap()
    {
        var p = cow.Position;
        cow.Position = new Vector3(p.X, p.Y + Lift, 0f);
    }
}
