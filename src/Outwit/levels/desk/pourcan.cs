using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A watering can that is dragged about and tips to pour while its spout is over a pipe's mouth: the water
/// in the pipe rises to the brim (<see cref="Fill"/> goes from 0 to 1). Let go, it goes back to where it
/// stood.
/// </summary>
public class pourcan : Component
{
    /// <summary>The pipe's mouth, in world units, and how near to it the spout must be.</summary>
    public Vector2 mouth;
    public float reach = 0.8f;

    /// <summary>World height of the pipe's floor.</summary>
    public float bottom;

    /// <summary>Where the spout's tip is on the can, in its own units.</summary>
    public Vector2 spout = new(1.1f, 0.6f);

    /// <summary>Share of the pipe filled in a second.</summary>
    public float rate = 0.45f;

    /// <summary>The water in the pipe: a one-unit square picture scaled to the column.</summary>
    public GameObject water = null!;
    public float width = 1f;

    /// <summary>The running water from the spout (a picture hanging down one unit from its place).</summary>
    public GameObject? stream;
    public GameObject? splash;

    public Template? pickup;
    public Template? poursound;

    private readonly DragHold hold;
    private Vector3 home;
    private float sound;

    public pourcan() => hold = new DragHold(this);

    /// <summary>How full the pipe is, 0 to 1.</summary>
    public float Fill { get; private set; }

    /// <summary>World height of the water's top in the pipe.</summary>
    public float Surface => bottom + (Fill * (mouth.Y - bottom - 0.1f));

    public bool Pouring { get; private set; }

    protected override void OnCreate()
    {
        home = GameObject.LocalPosition;
        Show();
    }

    protected override void OnPointerDown()
    {
        hold.Grab();
        if (pickup != null)
        {
            Spawn(pickup);
        }
    }

    protected override void OnUpdate()
    {
        if (hold.Held)
        {
            hold.Follow();
            hold.LetGo();
        }
        else
        {
            float k = 1f - MathF.Exp(-6f * Time.DeltaTime);
            GameObject.LocalPosition = Vector3.Lerp(GameObject.LocalPosition, home, k);
        }

        var tip = Tip();
        Pouring = hold.Held && Fill < 1f && MathF.Abs(tip.X - mouth.X) <= reach && tip.Y > mouth.Y - 0.6f;
        GameObject.LocalEulerAngles = new Vector3(0f, 0f, Pouring ? -35f : 0f);
        if (Pouring)
        {
            Fill = Math.Min(1f, Fill + (rate * Time.DeltaTime));
            sound -= Time.DeltaTime;
            if (sound <= 0f && poursound != null)
            {
                sound = 0.5f;
                Spawn(poursound);
            }
        }

        Show();
    }

    /// <summary>The spout's tip in the world, as if the can stood upright (so tipping does not move the aim).</summary>
    private Vector2 Tip()
    {
        var p = GameObject.Position;
        var s = GameObject.LocalScale;
        return new Vector2(p.X + (spout.X * s.X), p.Y + (spout.Y * s.Y));
    }

    private void Show()
    {
        float height = Math.Max(0.001f, Surface - bottom);
        water.Position = new Vector3(mouth.X, bottom + (height / 2f), 0f);
        water.LocalScale = new Vector3(width, height, 1f);
        water.SetActive(Fill > 0f);
        splash?.SetActive(Pouring);
        if (stream != null)
        {
            stream.SetActive(Pouring);
            if (Pouring)
            {
                float from = Tip().Y - 0.15f;
                stream.Position = new Vector3(mouth.X, from, 0f);
                stream.LocalScale = new Vector3(0.12f, Math.Max(0.1f, from - Surface), 1f);
            }
        }

        if (splash != null)
        {
            splash.Position = new Vector3(mouth.X, Surface + 0.05f, 0f);
        }
    }
}
