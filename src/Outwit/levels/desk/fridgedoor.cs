using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The fridge's door and what it holds. A press opens or shuts it; while it is open the things lying
/// inside can be taken out and others put in (see <see cref="fridgething"/>). There is room for one: a
/// second thing dropped into a full fridge is pushed back out. Shutting the door on <see cref="wanted"/>
/// alone inside fires <see cref="OnDone"/>.
/// </summary>
public class fridgedoor : Component
{
    public Picture closed = null!;
    public Picture open = null!;

    /// <summary>The inside of the fridge, in world units: a thing dropped with its middle in it goes in.</summary>
    public Vector2 inside;
    public Vector2 insidesize = new(3f, 5f);

    /// <summary>What has to end up inside, alone, with the door shut.</summary>
    public fridgething wanted = null!;

    public Template? opensound;
    public Template? shutsound;

    /// <summary>Heard when a thing does not fit (the fridge is full or shut).</summary>
    public Template? fullsound;

    public EventBinding OnDone = new();

    private readonly List<fridgething> things = new();
    private bool fired;
    private int seen;

    public bool IsOpen { get; private set; }

    /// <summary>Everything that lies in the fridge now.</summary>
    public IReadOnlyList<fridgething> Inside => things.Where(t => t.IsInside).ToList();

    public void Add(fridgething thing) => things.Add(thing);

    protected override void OnCreate() => seen = LevelWin.solves;

    protected override void OnStart() => Show();

    /// <summary>
    /// Once the level is solved (by the player, or shown solved) the door swings open on the one thing
    /// inside, so the payoff shows where it went.
    /// </summary>
    protected override void OnUpdate()
    {
        if (LevelWin.solves == seen)
        {
            return;
        }

        seen = LevelWin.solves;
        fired = true;
        foreach (var t in things)
        {
            if (t == wanted)
            {
                t.Shelve();
            }
            else if (t.IsInside)
            {
                t.PutOut();
            }
        }

        IsOpen = true;
        Show();
    }

    protected override void OnPointerDown()
    {
        if (fired)
        {
            return;
        }

        IsOpen = !IsOpen;
        Show();
        var sound = IsOpen ? opensound : shutsound;
        if (sound != null)
        {
            Spawn(sound);
        }

        if (!IsOpen && Inside is [var only] && only == wanted)
        {
            fired = true;
            OnDone.Invoke();
        }
    }

    /// <summary>Whether a world point lies in the fridge's inside.</summary>
    public bool Holds(Vector3 world) =>
        MathF.Abs(world.X - inside.X) <= insidesize.X / 2f && MathF.Abs(world.Y - inside.Y) <= insidesize.Y / 2f;

    /// <summary>A thing may go in when the door is open and nothing else lies there.</summary>
    public bool HasRoomFor(fridgething thing) => IsOpen && Inside.All(t => t == thing);

    public void Refuse()
    {
        if (fullsound != null)
        {
            Spawn(fullsound);
        }
    }

    /// <summary>Shut, the door hides what is inside; open, it stands aside and they can be reached.</summary>
    private void Show()
    {
        var renderer = GetComponent<PictureRenderer>()!;
        renderer.Picture = IsOpen ? open : closed;
        foreach (var t in things)
        {
            t.SetReachable(IsOpen || !t.IsInside);
        }
    }
}
