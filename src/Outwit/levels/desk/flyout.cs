using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A fly that watches the pointer and buzzes along after it (a mouse hovering presses nothing; a finger
/// drags it along). Every press is a swat that misses: the fly darts aside. It leaves the room only with
/// the pointer: once the pointer has left the window, the fly flies to where it was last seen and on out;
/// where the pointer cannot leave (full screen, a finger), the pointer held at the window's very edge with
/// the fly beside it lets it out the same way. It fires <see cref="OnDone"/> as it goes.
/// </summary>
public class flyout : Component
{
    /// <summary>World units a second while following.</summary>
    public float speed = 5f;

    /// <summary>How close to the pointer the fly must be to go out with it, in world units.</summary>
    public float near = 1.5f;

    /// <summary>The window's edge band, as a share of its width.</summary>
    public float edge = 0.02f;

    /// <summary>The swatter shown at each press.</summary>
    public GameObject? swatter;
    public AnimationClip? swing;
    public Template? whack;
    public Template? buzz;

    public EventBinding OnDone = new();

    private Vector3 home;
    private Vector2 firstmouse;
    private Vector3 outward;
    private bool armed;
    private bool awayfromedge;
    private bool gone;
    private float t;

    public bool IsGone => gone;

    protected override void OnStart()
    {
        home = GameObject.Position;
        firstmouse = Input.MousePosition;
    }

    protected override void OnUpdate()
    {
        t += Time.DeltaTime;
        if (gone)
        {
            GameObject.Position += outward * (12f * Time.DeltaTime);
            return;
        }

        Swats();
        armed |= Input.TouchCount > 0 || Vector2.Distance(Input.MousePosition, firstmouse) > 4f;
        if (!armed)
        {
            Hover(home);
            return;
        }

        var pointer = Drag.Pointer(this);
        Hover(pointer + new Vector3(-0.35f, 0.45f, 0f));
        bool close = Vector2.Distance(Flat(GameObject.Position), Flat(pointer)) <= near;
        bool outside = !Input.Desktop.PointerInside && Input.TouchCount == 0;
        bool atedge = AtEdge(ScreenPointer());
        if (close && (outside || (atedge && awayfromedge)))
        {
            Leave(ScreenPointer());
        }

        awayfromedge |= !atedge;
    }

    /// <summary>A swat at every press that is not on a button: the swatter swings there and the fly darts off.</summary>
    private void Swats()
    {
        foreach (var e in Input.PointerEvents)
        {
            if (e.Phase != PointerPhase.Down || Engine.Dispatcher.HitUi(e.Position, out _) != null)
            {
                continue;
            }

            var at = Drag.ToWorld(this, e.Position);
            if (swatter != null)
            {
                Drag.Place(swatter, Flat(at));
                swatter.SetActive(true);
                if (swing != null)
                {
                    (swatter.GetComponent<ClipPlayer>() ?? swatter.AddComponent<ClipPlayer>()).Play(swing);
                }
            }

            if (whack != null)
            {
                Spawn(whack);
            }

            var away = Flat(GameObject.Position - at);
            if (away.Length() < near)
            {
                Dart(away);
                if (buzz != null)
                {
                    Spawn(buzz);
                }
            }
        }
    }

    /// <summary>Darts a little way off, away from the swat, or the other way where the room ends.</summary>
    private void Dart(Vector2 away)
    {
        var dir = away.LengthSquared() < 0.04f ? new Vector2(MathF.Cos(t * 5f), MathF.Sin(t * 5f)) : Vector2.Normalize(away);
        var from = Flat(GameObject.Position);
        var to = from + (dir * 2.2f);
        if (MathF.Abs(to.X) > 4.6f || to.Y > 2.5f || to.Y < -5f)
        {
            to = from - (dir * 2.2f);
        }

        Drag.Place(GameObject, new Vector2(Math.Clamp(to.X, -4.6f, 4.6f), Math.Clamp(to.Y, -5f, 2.5f)));
    }

    /// <summary>Flies toward a point at its own speed, with the little wander of a fly.</summary>
    private void Hover(Vector3 target)
    {
        var wander = new Vector3(MathF.Sin(t * 7.3f) * 0.25f, MathF.Sin(t * 11.1f) * 0.18f, 0f);
        var to = target with { Z = GameObject.Position.Z } + wander - GameObject.Position;
        float step = speed * Time.DeltaTime;
        var move = to.Length() <= step ? to : Vector3.Normalize(to) * step;
        Drag.Place(GameObject, Flat(GameObject.Position + move));
        var e = GameObject.LocalEulerAngles;
        GameObject.LocalEulerAngles = new Vector3(e.X, e.Y, Math.Clamp(-move.X * 120f, -25f, 25f));
    }

    /// <summary>Out through the edge nearest to where the pointer was last seen.</summary>
    private void Leave(Vector2 screen)
    {
        gone = true;
        float w = Engine.ScreenWidth, h = Engine.ScreenHeight;
        float left = screen.X, right = w - screen.X, top = screen.Y, bottom = h - screen.Y;
        float least = MathF.Min(MathF.Min(left, right), MathF.Min(top, bottom));
        outward = least == left ? -Vector3.UnitX : least == right ? Vector3.UnitX : least == top ? Vector3.UnitY : -Vector3.UnitY;
        if (buzz != null)
        {
            Spawn(buzz);
        }

        OnDone.Invoke();
    }

    private Vector2 ScreenPointer() => Input.TouchCount > 0 ? Input.FirstTouchPosition : Input.MousePosition;

    private bool AtEdge(Vector2 screen)
    {
        float band = MathF.Max(4f, edge * Engine.ScreenWidth);
        return screen.X <= band || screen.Y <= band || screen.X >= Engine.ScreenWidth - band || screen.Y >= Engine.ScreenHeight - band;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
