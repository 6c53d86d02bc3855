using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// Something that can be carried into or out of the <see cref="fridgedoor"/>'s fridge by dragging it. Let go
/// with its middle inside an open fridge with room, it settles on its shelf; inside a full or shut one it
/// slides back to where it was picked up; anywhere else on the floor it stays where it was put.
/// </summary>
public class fridgething : Component
{
    public fridgedoor fridge = null!;

    /// <summary>Where it lies when it is inside.</summary>
    public Vector2 shelf;

    public bool startsinside;

    /// <summary>Where it is set down when the solved fridge is shown and it does not belong inside.</summary>
    public Vector2 floor;

    /// <summary>How far out it may be put, in world units from the middle (it stays on the screen).</summary>
    public Vector2 reach = new(4.2f, 4f);

    /// <summary>Drawing orders: behind the door when inside, in front of the fridge when out or carried.</summary>
    public int insideorder = 1;
    public int outsideorder = 6;

    /// <summary>Heard when it is picked up.</summary>
    public Template? liftsound;

    /// <summary>Played when it is pushed back out of a full or shut fridge.</summary>
    public AnimationClip? refused;

    private DragHold hold = null!;
    private Vector3 pickedfrom;
    private Vector3 restscale;

    public bool IsInside { get; private set; }

    protected override void OnCreate()
    {
        hold = new DragHold(this);
        IsInside = startsinside;
        restscale = GameObject.LocalScale;
    }

    protected override void OnStart()
    {
        fridge.Add(this);
        SetReachable(!IsInside || fridge.IsOpen);
    }

    /// <summary>Behind a shut door it cannot be pressed (the door is pressed instead).</summary>
    public void SetReachable(bool reachable)
    {
        var renderer = GetComponent<PictureRenderer>()!;
        renderer.Clickable = reachable;
        renderer.Order = IsInside && !hold.Held ? insideorder : outsideorder;
    }

    protected override void OnPointerDown()
    {
        if (IsInside && !fridge.IsOpen)
        {
            return;
        }

        pickedfrom = GameObject.Position;
        hold.Grab();
        SetReachable(true);
        GameObject.LocalScale = restscale * 1.06f;
        if (liftsound != null)
        {
            Spawn(liftsound);
        }
    }

    protected override void OnUpdate()
    {
        if (!hold.Held)
        {
            return;
        }

        if (!hold.LetGo())
        {
            var p = Drag.Pointer(this);
            hold.FollowTo(new Vector3(Math.Clamp(p.X, -reach.X, reach.X), Math.Clamp(p.Y, -reach.Y - 1f, reach.Y - 1f), 0f));
            return;
        }

        GameObject.LocalScale = restscale;
        Drop();
        SetReachable(true);
    }

    /// <summary>Laid on its shelf inside.</summary>
    public void Shelve()
    {
        IsInside = true;
        Drag.Place(GameObject, shelf);
    }

    /// <summary>Set down on the floor outside.</summary>
    public void PutOut()
    {
        IsInside = false;
        Drag.Place(GameObject, floor);
    }

    private void Drop()
    {
        var at = GameObject.Position;
        if (!fridge.Holds(at))
        {
            IsInside = false;
            return;
        }

        if (fridge.HasRoomFor(this))
        {
            IsInside = true;
            Drag.Place(GameObject, shelf);
            return;
        }

        // No room, or the door is shut: back to where it came from.
        fridge.Refuse();
        Drag.Place(GameObject, new Vector2(pickedfrom.X, pickedfrom.Y));
        IsInside = fridge.Holds(pickedfrom) && IsInside;
        if (refused != null)
        {
            var player = GetComponent<ClipPlayer>() ?? GameObject.AddComponent<ClipPlayer>();
            player.Play(refused);
        }
    }
}
