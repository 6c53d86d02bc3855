using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A piece of something broken on the floor: it can be picked up and carried anywhere, but let go it falls
/// back to the floor, and laid against another piece it slips off again, so the pieces never fit. Where it
/// sat in the whole thing is <see cref="slot"/>, for the undo that puts it back.
/// </summary>
public class shard : Component
{
    /// <summary>Where the piece sat in the whole thing, from its centre, in world units.</summary>
    public Vector2 slot;

    /// <summary>World height of the floor under the piece (where it lies).</summary>
    public float floor = -3.5f;

    /// <summary>How close to another piece a dropped one slips off it.</summary>
    public float tooclose = 0.8f;

    public Template? grabsound;
    public Template? nofitsound;

    private readonly DragHold hold;
    private float restangle;
    private float falling;
    private bool landed = true;

    public shard() => hold = new DragHold(this);

    /// <summary>Whether the player has it in hand (read by the undo, which takes it away).</summary>
    public bool Held => hold.Held;

    /// <summary>The undo has it: it no longer answers the pointer.</summary>
    public bool Taken { get; set; }

    protected override void OnCreate() => restangle = GameObject.LocalEulerAngles.Z;

    protected override void OnPointerDown()
    {
        if (Taken || !GameObject.ActiveInHierarchy)
        {
            return;
        }

        hold.Grab();
        landed = true;
        GameObject.LocalScale = GameObject.LocalScale with { Y = GameObject.LocalScale.X * 0.9f };
        SetAngle(restangle * 0.5f);
        if (grabsound != null)
        {
            Spawn(grabsound);
        }
    }

    protected override void OnUpdate()
    {
        if (Taken)
        {
            return;
        }

        if (hold.Held)
        {
            hold.Follow();
            if (hold.LetGo())
            {
                Drop();
            }

            return;
        }

        if (!landed)
        {
            Fall();
        }
    }

    /// <summary>The undo takes the piece out of the player's hand.</summary>
    public void TakeAway()
    {
        Taken = true;
        hold.Release();
    }

    private void Drop()
    {
        GameObject.LocalScale = GameObject.LocalScale with { Y = GameObject.LocalScale.X };
        SetAngle(restangle);
        var near = Nearest();
        if (near != null)
        {
            // Laid against another piece it does not fit: it slips off to the side.
            float away = GameObject.Position.X >= near.Position.X ? 1f : -1f;
            var p = GameObject.Position;
            GameObject.Position = p with { X = Math.Clamp(p.X + (away * tooclose), -4.6f, 4.6f) };
            if (nofitsound != null)
            {
                Spawn(nofitsound);
            }
        }

        falling = 0f;
        landed = false;
    }

    private void Fall()
    {
        falling += 14f * Time.DeltaTime;
        var p = GameObject.Position;
        float y = p.Y - (falling * Time.DeltaTime);
        if (y <= floor || p.Y <= floor)
        {
            y = Math.Max(floor, Math.Min(p.Y, y));
            landed = true;
            if (grabsound != null)
            {
                Spawn(grabsound);
            }
        }

        GameObject.Position = p with { Y = y };
    }

    private GameObject? Nearest()
    {
        GameObject? best = null;
        float bestd = tooclose;
        Engine.ForEachComponent<shard>(s =>
        {
            if (s == this || !s.GameObject.ActiveInHierarchy)
            {
                return;
            }

            float d = Vector2.Distance(Flat(s.GameObject.Position), Flat(GameObject.Position));
            if (d < bestd)
            {
                bestd = d;
                best = s.GameObject;
            }
        });
        return best;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private void SetAngle(float z)
    {
        var e = GameObject.LocalEulerAngles;
        GameObject.LocalEulerAngles = new Vector3(e.X, e.Y, z);
    }
}
