using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>A board the player can drag about, but never higher than a fixed line.</summary>
public sealed class doska : Component
{
    /// <summary>The highest world y the pointer may lead the board to.</summary>
    public const float Ceiling = -0.7f;

    private readonly DragHold hold;

    public doska() => hold = new DragHold(this);

    protected override void OnPointerDown() => hold.Grab();

    protected override void OnPointerUp() => hold.Release();

    protected override void OnUpdate()
    {
        if (!hold.Held)
        {
            return;
        }

        var pointer = Drag.Pointer(this);
        hold.FollowTo(pointer with { Y = MathF.Min(pointer.Y, Ceiling) });
    }
}
