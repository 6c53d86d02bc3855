using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The turtle rides in the game's window: it has crossed the screen once the window has been dragged to
/// the far side of the monitor it started on, the side away from the window's first place (the right
/// when it started in the middle). A little map shows the monitor, the window on it and the goal; the
/// turtle walks while the window moves. A window that cannot move (maximised, full screen) is told to be
/// made smaller first.
/// </summary>
public class turtletrip : Component
{
    public GameObject turtle = null!;

    /// <summary>The level's scene, mirrored when the trip goes to the left.</summary>
    public GameObject? beach;

    /// <summary>The map's screen, <see cref="mapsize"/> world units big; the window and the flag sit on it.</summary>
    public GameObject? mapwindow;
    public GameObject? mapturtle;
    public GameObject? flag;
    public Vector2 mapsize = new(3.0f, 1.7f);

    /// <summary>Shown while the window cannot move.</summary>
    public GameObject? note;

    /// <summary>How near the monitor's edge (a share of its width) the window's far edge must come.</summary>
    public float margin = 0.06f;

    /// <summary>Played on the turtle when it arrives (it swims off), with its sound.</summary>
    public AnimationClip? swim;
    public Template? arrivesound;

    /// <summary>How long the turtle swims before <see cref="OnArrived"/> fires.</summary>
    public float delay = 1.4f;

    public EventBinding OnArrived = new();

    private Vector2 monitorAt;
    private Vector2 monitorSize;
    private float startX;
    private float goalX;
    private int direction = 1;
    private Vector2 lastPosition;
    private float walked;
    private bool arrived;
    private bool stuck;
    private Vector2 startSize;

    /// <summary>How far the trip has come, 0 to 1 (read by the tests).</summary>
    public float Progress { get; private set; }

    public bool GoesRight => direction > 0;

    protected override void OnStart()
    {
        note?.SetActive(false);
        Begin();
    }

    /// <summary>
    /// The trip starts from where the window is: at the level's start, and again once a window that could
    /// not move (maximised, full screen) can, or when the window changes its size.
    /// </summary>
    private void Begin()
    {
        var desk = Input.Desktop;
        monitorAt = desk.MonitorPosition;
        monitorSize = new Vector2(Math.Max(desk.MonitorSize.X, 1f), Math.Max(desk.MonitorSize.Y, 1f));
        startSize = desk.WindowSize;
        float width = desk.WindowSize.X;
        startX = desk.WindowPosition.X + (width / 2f);
        direction = startX - monitorAt.X <= (monitorSize.X / 2f) + 1f ? 1 : -1;
        float edge = direction > 0 ? monitorAt.X + (monitorSize.X * (1f - margin)) - (width / 2f) : monitorAt.X + (monitorSize.X * margin) + (width / 2f);
        goalX = (edge - startX) * direction > 1f ? edge : startX + direction;
        lastPosition = desk.WindowPosition;
        if (beach != null)
        {
            beach.LocalScale = new Vector3(direction, 1f, 1f);
        }

        PlaceFlag();
    }

    protected override void OnUpdate()
    {
        var desk = Input.Desktop;
        note?.SetActive(!desk.CanMove && !arrived);
        if (arrived)
        {
            return;
        }

        if (!desk.CanMove)
        {
            stuck = true;
            return;
        }

        if (stuck || desk.WindowSize != startSize)
        {
            stuck = false;
            Begin();
        }

        float centre = desk.WindowPosition.X + (desk.WindowSize.X / 2f);
        Progress = Math.Clamp((centre - startX) / (goalX - startX), 0f, 1f);
        Walk(desk.WindowPosition != lastPosition);
        lastPosition = desk.WindowPosition;
        PlaceWindow(desk);
        if (Progress >= 1f)
        {
            Arrive();
        }
    }

    private void Arrive()
    {
        arrived = true;
        turtle.LocalEulerAngles = Vector3.Zero;
        if (swim != null)
        {
            var player = turtle.GetComponent<ClipPlayer>() ?? turtle.AddComponent<ClipPlayer>();
            player.Play(swim);
        }

        if (arrivesound != null)
        {
            Spawn(arrivesound);
        }

        After(delay, () => OnArrived.Invoke());
    }

    /// <summary>While the window moves the turtle takes steps: a bob and a rock.</summary>
    private void Walk(bool moving)
    {
        if (moving)
        {
            walked += Time.DeltaTime * 14f;
        }

        turtle.LocalEulerAngles = new Vector3(0f, 0f, moving ? 4f * MathF.Sin(walked) : 0f);
    }

    private void PlaceWindow(DesktopInput desk)
    {
        if (mapwindow == null)
        {
            return;
        }

        var size = new Vector2(desk.WindowSize.X / monitorSize.X, desk.WindowSize.Y / monitorSize.Y);
        var centre = (desk.WindowPosition - monitorAt + (desk.WindowSize / 2f)) / monitorSize;
        mapwindow.LocalPosition = new Vector3((centre.X - 0.5f) * mapsize.X, (0.5f - centre.Y) * mapsize.Y, 0f);
        mapwindow.LocalScale = new Vector3(Math.Clamp(size.X, 0.05f, 1f) * mapsize.X, Math.Clamp(size.Y, 0.05f, 1f) * mapsize.Y, 1f);
        if (mapturtle != null)
        {
            mapturtle.LocalPosition = mapwindow.LocalPosition;
            mapturtle.LocalScale = new Vector3(direction, 1f, 1f);
        }
    }

    private void PlaceFlag()
    {
        if (flag != null)
        {
            flag.LocalPosition = new Vector3(direction * ((0.5f - margin) * mapsize.X), flag.LocalPosition.Y, 0f);
        }
    }
}
