using System.Numerics;

namespace Outwit.Platform;

/// <summary>A physics contact as a component sees it: the other object and the world contact points.</summary>
public sealed class Contact
{
    public Contact(GameObject other, IReadOnlyList<Vector2> points)
    {
        Other = other;
        Points = points;
    }

    public GameObject Other { get; }

    public IReadOnlyList<Vector2> Points { get; }
}
