using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// How a dragged level object follows the pointer. The pointer is read through the main camera at screen
/// depth 0, a finger wins over the mouse, and the object keeps the offset it was grabbed at. The
/// components keep their own held flag, pointer and offset; these are the steps they share.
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

    /// <summary>The press on the object: remember where it was grabbed and start holding it.</summary>
    public static void Grab(Component owner, ref bool isBeingHeld, ref Vector3 mousePos, ref Vector3 offset)
    {
        mousePos = PointerAtPress(owner, mousePos);
        offset = owner.GameObject.LocalPosition - mousePos;
        isBeingHeld = true;
    }

    /// <summary>Puts the object under the pointer at its grab offset; a dragged object always lies at depth 0.</summary>
    public static void Follow(GameObject target, Vector3 mousePos, Vector3 offset) =>
        target.LocalPosition = new Vector3(mousePos.X + offset.X, mousePos.Y + offset.Y, 0f);
}
