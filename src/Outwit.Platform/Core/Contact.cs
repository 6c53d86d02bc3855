using System.Numerics;

namespace Outwit.Platform;

/// <summary>
/// A physics contact as a component sees it: the other object and the world contact points. The physics
/// hands the same contact to every hook and refills it for the next one, so a contact stays valid only
/// during the call: read what is needed then, or keep a copy (new Contact(c.Other, c.Points.ToArray())).
/// </summary>
public sealed class Contact
{
    public Contact(GameObject other, IReadOnlyList<Vector2> points)
    {
        Other = other;
        Points = points;
    }

    public GameObject Other { get; private set; }

    public IReadOnlyList<Vector2> Points { get; private set; }

    internal void Set(GameObject other, IReadOnlyList<Vector2> points)
    {
        Other = other;
        Points = points;
    }
}
