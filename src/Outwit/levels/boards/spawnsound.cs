using Outwit.Platform;

namespace Outwit;

/// <summary>Plays a sound (spawns its template) when the object first appears, such as a slime born of a merge.</summary>
public sealed class spawnsound : Component
{
    public Template sound = null!;

    protected override void OnStart() => Spawn(sound);
}
