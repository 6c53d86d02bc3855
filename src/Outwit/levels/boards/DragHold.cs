using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The grab, follow and release of an object dragged by the pointer: the object keeps, in the world, the
/// offset from the pointer it was grabbed at, whatever its parent's turn or scale. A dragging component
/// holds one and calls it from its pointer hooks and its frame.
/// </summary>
public sealed class DragHold
{
    private readonly Component _owner;
    private Vector3 _pointer;
    private Vector3 _offset;

    public DragHold(Component owner) => _owner = owner;

    public bool Held { get; private set; }

    /// <summary>The press on the object: remember where it was grabbed and start holding it.</summary>
    public void Grab()
    {
        _pointer = Drag.PointerAtPress(_owner, _pointer);
        _offset = _owner.GameObject.Position - _pointer;
        Held = true;
    }

    public void Release() => Held = false;

    /// <summary>
    /// For an object that watches for its own let-go: true, and no longer held, once neither the button nor
    /// a finger is down.
    /// </summary>
    public bool LetGo()
    {
        var input = _owner.Input;
        if (input.MouseButtonHeld || input.TouchCount > 0)
        {
            return false;
        }

        Held = false;
        return true;
    }

    /// <summary>While held, puts the object under the pointer; false when it is not held.</summary>
    public bool Follow() => Held && FollowTo(Drag.Pointer(_owner));

    /// <summary>While held, puts the object under <paramref name="pointer"/> (the pointer, limited by the caller).</summary>
    public bool FollowTo(Vector3 pointer)
    {
        if (!Held)
        {
            return false;
        }

        _pointer = pointer;
        Drag.Place(_owner.GameObject, new Vector2(pointer.X + _offset.X, pointer.Y + _offset.Y));
        return true;
    }
}
