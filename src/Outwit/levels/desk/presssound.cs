using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A voice of the object's own on every press (the dragon's snort, the sword's clang), laid over the
/// wobble and the soft answer of its <see cref="nope"/>.
/// </summary>
public class presssound : Component
{
    public Template sound = null!;

    protected override void OnPointerDown() => Spawn(sound);
}
