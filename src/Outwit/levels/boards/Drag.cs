using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// How the pointer is read for dragging level objects: through the main camera at screen depth 0, a finger
/// winning over the mouse; and how a dragged object is put at a world point. <see cref="DragHold"/> holds
/// an object by the offset it was grabbed at.
/// </summary>
public static class Drag
{
    /// <summary>A screen position in world coordinates, through the scene's main camera.</summary>
    public static Vector3 ToWorld(Component owner, Vector2 screen) => owner.Engine.MainCamera!.ScreenToWorld(screen);

    /// <summary>Where the pointer is now: the mouse, or the first finger when a finger is down.</summary>
    public static Vector3 Pointer(Component owner)
    {
        var input = owner.Input;
        var world = ToWorld(owner, input.MousePosition);
        if (input.TouchCount > 0)
        {
            world = ToWorld(owner, input.FirstTouchPosition);
        }

        return world;
    }

    /// <summary>
    /// Where the pointer is at a press: the mouse if its button went down this frame, the first finger if
    /// one is down; when neither, the last known place stays.
    /// </summary>
    public static Vector3 PointerAtPress(Component owner, Vector3 previous)
    {
        var input = owner.Input;
        var world = previous;
        if (input.MouseButtonDown)
        {
            world = ToWorld(owner, input.MousePosition);
        }

        if (input.TouchCount > 0)
        {
            world = ToWorld(owner, input.FirstTouchPosition);
        }

        return world;
    }

    /// <summary>
    /// Puts <paramref name="target"/> at the world point <paramref name="world"/>, through its parent's
    /// place, turn and scale; a dragged object always lies at depth 0 in its parent.
    /// </summary>
    public static void Place(GameObject target, Vector2 world)
    {
        target.Position = new Vector3(world.X, world.Y, 0f);
        target.LocalPosition = target.LocalPosition with { Z = 0f };
    }
}
