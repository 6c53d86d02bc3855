using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// Nine dots in a square, to be joined by four straight lines drawn without lifting. A press on the paper
/// puts the pen down; the line runs straight from the last corner to the pointer, and a sharp turn of the
/// pointer makes a corner. A fifth line, or letting go with a dot left out, spoils the try: the ink turns
/// red, the dots it missed blink, and the paper is clean again. Four lines through all nine win.
/// </summary>
public class ninedots : LevelEnd
{
    public List<GameObject> dots = new();
    public Picture lit = null!;
    public Picture unlit = null!;

    /// <summary>The line drawn, and the four marks of the lines there are to draw (one used up per line).</summary>
    public PictureRenderer ink = null!;
    public List<PictureRenderer> marks = new();

    public int lines = 4;

    /// <summary>How near a dot's middle a line must pass, and how wide the ink is, in world units.</summary>
    public float reach = 0.32f;
    public float width = 0.14f;

    /// <summary>How far the pointer must go off the line, and at what angle, for a corner.</summary>
    public float turnafter = 0.45f;
    public float turnangle = 28f;

    public AnimationClip? missed;
    public float spoilseconds = 0.9f;

    public Template? pen;
    public Template? corner;
    public Template? spoiled;

    private readonly PenStroke stroke = new();
    private bool drawing;
    private bool spoiling;

    /// <summary>The corners of the line drawn so far (read by the tests).</summary>
    public IReadOnlyList<Vector2> Corners => stroke.Corners;

    protected override void OnCreate() => Show(Color.White);

    protected override void OnPointerDown()
    {
        if (done || spoiling)
        {
            return;
        }

        drawing = true;
        stroke.Begin(Local(Drag.PointerAtPress(this, GameObject.Position)));
        Play(pen);
        Show(InkColor);
    }

    protected override void OnUpdate()
    {
        if (!drawing)
        {
            return;
        }

        if (!Input.MouseButtonHeld && Input.TouchCount == 0)
        {
            drawing = false;
            Finish();
            return;
        }

        if (stroke.MoveTo(Local(Drag.Pointer(this)), turnafter, turnangle))
        {
            Play(corner);
            if (stroke.Corners.Count > lines)
            {
                drawing = false;
                Spoil();
                return;
            }
        }

        Show(InkColor);
    }

    private void Finish()
    {
        stroke.End();
        if (stroke.Lines <= lines && Missed().Count == 0 && stroke.Lines > 0)
        {
            Show(InkColor);
            WinOnce();
            return;
        }

        Spoil();
    }

    /// <summary>The try is spoiled: red ink, the missed dots blink, then a clean paper.</summary>
    private void Spoil()
    {
        spoiling = true;
        Play(spoiled);
        Show(new Color(229, 57, 53));
        foreach (var dot in Missed())
        {
            if (missed != null)
            {
                var player = dot.GetComponent<ClipPlayer>() ?? dot.AddComponent<ClipPlayer>();
                player.Play(missed);
            }
        }

        After(spoilseconds, () =>
        {
            stroke.Clear();
            spoiling = false;
            Show(InkColor);
        });
    }

    private List<GameObject> Missed() => dots.FindAll(d => !stroke.Passes(Local(d.Position), reach));

    private static readonly Color InkColor = new(40, 70, 150);

    /// <summary>Draws the ink, lights the dots it passes and uses up a mark per line.</summary>
    private void Show(Color color)
    {
        ink.Picture = stroke.Draw(width, color);
        foreach (var dot in dots)
        {
            var picture = dot.GetComponent<PictureRenderer>();
            if (picture != null)
            {
                picture.Picture = stroke.Passes(Local(dot.Position), reach) ? lit : unlit;
            }
        }

        for (int i = 0; i < marks.Count; i++)
        {
            marks[i].Color = i < marks.Count - stroke.Lines ? Color.White : new Color(255, 255, 255, 60);
        }
    }

    private Vector2 Local(Vector3 world) => new(world.X - GameObject.Position.X, world.Y - GameObject.Position.Y);

    private void Play(Template? sound)
    {
        if (sound != null)
        {
            Spawn(sound);
        }
    }
}
