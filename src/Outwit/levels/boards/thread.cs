using Outwit.Platform;

namespace Outwit;

/// <summary>The thread the vase hangs on: a finger swiped across it cuts it.</summary>
public sealed class thread : Component
{
    public Template scissorssound = null!;

    protected override void OnPointerEnter()
    {
        lvl17vase.swiped = true;
        Spawn(scissorssound);
        Destroy(GameObject);
    }
}
