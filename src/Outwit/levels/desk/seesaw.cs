using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A plank lying on a fulcrum, an elephant on one end and a mouse on the other. The plank leans to the
/// side whose weight times its distance from the fulcrum is the larger, its low end on the ground; with
/// the fulcrum slid close enough to the elephant, the mouse's long arm wins, the plank swings over and
/// lifts the elephant: the level is won. A press on the plank pushes it down there, and it springs back.
/// It sits on the plank.
/// </summary>
public class seesaw : LevelEnd
{
    public fulcrum pivot = null!;

    /// <summary>The fulcrum's height: its tip, where the plank rests, above the ground line.</summary>
    public float height = 1.4f;
    public float ground = -4f;

    /// <summary>Half the plank's length and half its thickness.</summary>
    public float half = 4.8f;
    public float thick = 0.175f;

    /// <summary>Where the riders sit along the plank, from its middle, and what they weigh.</summary>
    public float elephantat = -3.9f;
    public float mouseat = 4.3f;
    public float elephantweight = 8f;
    public float mouseweight = 1f;

    /// <summary>The steepest lean, in degrees (with the fulcrum near one end the plank stops on it).</summary>
    public float steepest = 25f;

    /// <summary>The bump of the plank's end landing on the ground.</summary>
    public Template? thud;

    /// <summary>The knock of a press on the plank, and how hard the press pushes it, in degrees a second.</summary>
    public Template? knock;
    public float push = 50f;

    private float angle;
    private float speed;
    private int side;

    /// <summary>The plank's lean, degrees, anticlockwise (positive: the elephant's end is down).</summary>
    public float Angle => angle;

    /// <summary>True while the mouse's side outweighs the elephant's.</summary>
    public bool MouseWins => Turning(pivot.X) < 0f;

    protected override void OnStart()
    {
        angle = Target(pivot.X);
        side = MathF.Sign(angle);
        Place();
    }

    protected override void OnPointerDown()
    {
        if (knock != null)
        {
            Spawn(knock);
        }

        // Pressed left of the fulcrum it tips anticlockwise, right of it clockwise.
        var at = Drag.PointerAtPress(this, GameObject.Position);
        speed += at.X < pivot.X ? push : -push;
    }

    protected override void OnUpdate()
    {
        float target = Target(pivot.X);
        Swing(target);
        Place();
        if (MathF.Sign(target) != side && MathF.Abs(angle - target) < 2f)
        {
            Landed(MathF.Sign(target));
        }
    }

    /// <summary>The turn about the fulcrum: positive leans the elephant's end down.</summary>
    private float Turning(float f) => (elephantweight * (f - elephantat)) - (mouseweight * (mouseat - f));

    private float Target(float f)
    {
        bool elephantDown = Turning(f) >= 0f;
        float arm = elephantDown ? f + half : half - f;
        float lean = MathF.Min(steepest, MathF.Asin(MathF.Min(1f, height / arm)) * 180f / MathF.PI);
        return elephantDown ? lean : -lean;
    }

    /// <summary>A stiff, damped spring towards the lean, so the plank swings over and settles.</summary>
    private void Swing(float target)
    {
        float dt = Time.DeltaTime;
        speed += ((target - angle) * 90f - (speed * 12f)) * dt;
        angle += speed * dt;
    }

    private void Landed(int newSide)
    {
        side = newSide;
        if (thud != null)
        {
            Spawn(thud);
        }

        if (newSide < 0 && !done)
        {
            pivot.locked = true;
            WinOnce();
        }
    }

    /// <summary>The plank rests on the fulcrum's tip at the point above it.</summary>
    private void Place()
    {
        float f = pivot.X;
        float r = angle * MathF.PI / 180f;
        var along = new Vector2(MathF.Cos(r), MathF.Sin(r));
        var up = new Vector2(-along.Y, along.X);
        var tip = new Vector2(f, ground + height);
        var middle = tip - (along * f) + (up * thick);
        GameObject.Position = new Vector3(middle.X, middle.Y, 0f);
        var e = GameObject.LocalEulerAngles;
        GameObject.LocalEulerAngles = new Vector3(e.X, e.Y, angle);
    }
}
