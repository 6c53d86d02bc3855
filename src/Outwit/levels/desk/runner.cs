using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// Someone on the pavement who walks while the right or left arrow is held (the keyboard's tilt) or while the
/// pavement ahead is held, and runs, as in games, while Shift is held too. A touch screen has no Shift:
/// there a quick second tap on the pavement, held, runs. The first step fires <see cref="OnFirstStep"/>;
/// reaching <see cref="goal"/> fires <see cref="OnArrive"/>. This component sits on the pavement, which
/// takes the presses.
/// </summary>
public class runner : Component
{
    public GameObject person = null!;

    /// <summary>World x the walk ends at (the bus's door), and the farthest back one can go.</summary>
    public float goal = 1.4f;
    public float back = -4.6f;

    public float walk = 0.8f;
    public float run = 3.0f;

    /// <summary>World distance of one step.</summary>
    public float stride = 0.45f;

    public Picture stand = null!;
    public Picture stepa = null!;
    public Picture stepb = null!;
    public Picture runa = null!;
    public Picture runb = null!;

    /// <summary>The dust kicked up behind a runner, shown while running.</summary>
    public GameObject? dust;

    public Template? stepsound;

    /// <summary>How close in time (seconds) a second tap on the pavement must come to run.</summary>
    public float doubletap = 0.35f;

    public EventBinding OnFirstStep = new();
    public EventBinding OnArrive = new();

    private PictureRenderer look = null!;
    private float baseY;
    private float phase;
    private int lastStep;
    private bool moved;
    private bool holding;
    private bool runhold;
    private double lastRelease = -10;

    /// <summary>No more walking: the bus has gone, or the walk has arrived.</summary>
    public bool Stopped { get; private set; }

    /// <summary>Whether the last step was a run (read by the tests).</summary>
    public bool Running { get; private set; }

    public void Stop()
    {
        Stopped = true;
        Pose(0f, false);
        look.Picture = stand;
    }

    protected override void OnCreate()
    {
        look = person.GetComponent<PictureRenderer>()!;
        baseY = person.LocalPosition.Y;
    }

    protected override void OnPointerDown()
    {
        holding = true;
        runhold = Time.Time - lastRelease <= doubletap;
    }

    protected override void OnUpdate()
    {
        if (holding && !Input.MouseButtonHeld && Input.TouchCount == 0)
        {
            holding = false;
            runhold = false;
            lastRelease = Time.Time;
        }

        if (Stopped)
        {
            return;
        }

        float way = Way();
        if (way == 0f)
        {
            Pose(0f, false);
            look.Picture = stand;
            return;
        }

        Running = Input.Desktop.ShiftHeld || runhold;
        Step(way * (Running ? run : walk) * Time.DeltaTime);
    }

    /// <summary>+1 ahead, -1 back, 0 standing: the arrows (through the tilt), else the pavement held.</summary>
    private float Way()
    {
        float tilt = Input.Acceleration.X;
        if (MathF.Abs(tilt) > 0.3f && MathF.Abs(tilt) < 1.5f)
        {
            return MathF.Sign(tilt);
        }

        if (!holding)
        {
            return 0f;
        }

        float gap = Drag.Pointer(this).X - person.Position.X;
        return MathF.Abs(gap) < 0.2f ? 0f : MathF.Sign(gap);
    }

    private void Step(float dx)
    {
        if (!moved)
        {
            moved = true;
            OnFirstStep.Invoke();
        }

        var p = person.LocalPosition;
        float x = Math.Clamp(p.X + dx, back, goal);
        phase += MathF.Abs(x - p.X) / stride;
        person.LocalPosition = p with { X = x };
        Pose(phase, Running);
        if (x >= goal)
        {
            Stopped = true;
            Pose(0f, false);
            OnArrive.Invoke();
        }
    }

    /// <summary>The stride's picture and bob; a footstep at every new step.</summary>
    private void Pose(float at, bool running)
    {
        dust?.SetActive(running && at > 0f);
        int step = (int)at;
        float bob = at > 0f ? MathF.Abs(MathF.Sin(at * MathF.PI)) * (running ? 0.12f : 0.05f) : 0f;
        person.LocalPosition = person.LocalPosition with { Y = baseY + bob };
        if (at <= 0f)
        {
            return;
        }

        bool first = step % 2 == 0;
        look.Picture = running ? (first ? runa : runb) : (first ? stepa : stepb);
        if (step != lastStep)
        {
            lastStep = step;
            if (stepsound != null)
            {
                Spawn(stepsound);
            }
        }
    }
}
