namespace Outwit.Platform;

/// <summary>How a rigid body moves: under forces, only where code moves it, or not at all.</summary>
public enum BodyType
{
    Dynamic,
    Kinematic,
    Static,
}
