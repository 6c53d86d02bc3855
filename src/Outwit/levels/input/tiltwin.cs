using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// Solved by holding the device tipped far over along <see cref="axis"/> for <see cref="seconds"/>. The
/// shade darkens with the tilt, so the player sees that tipping does something before it is enough.
/// </summary>
public class tiltwin : Component
{
    /// <summary>The direction of gravity (in device units of g) that the level waits for.</summary>
    public Vector3 axis = new(0f, 0f, 1f);

    /// <summary>How much of one g has to point along the axis.</summary>
    public float threshold = 0.6f;

    public float seconds = 1f;

    /// <summary>Optional: its alpha follows the tilt, from clear to <see cref="darkest"/>.</summary>
    public PictureRenderer? shade;

    public int darkest = 220;

    /// <summary>
    /// Optional: texts over the shade (the level's number, its riddle) that turn from their own colour to
    /// <see cref="lightcolor"/> as it darkens, so they stay readable at night.
    /// </summary>
    public Label? riddle;

    public Label? number;

    public Color lightcolor = new(236, 232, 220, 255);

    /// <summary>Tipping the other way along the axis counts too.</summary>
    public bool bothways;

    public EventBinding OnDone = new();

    private float held;
    private bool fired;
    private Color riddlecolor;
    private Color numbercolor;

    /// <summary>How far the tilt has come towards the threshold, 0 to 1.</summary>
    public float Share
    {
        get
        {
            float along = Vector3.Dot(Input.Acceleration, Vector3.Normalize(axis));
            return Math.Clamp((bothways ? MathF.Abs(along) : along) / threshold, 0f, 1f);
        }
    }

    protected override void OnStart()
    {
        riddlecolor = riddle?.Color ?? lightcolor;
        numbercolor = number?.Color ?? lightcolor;
    }

    protected override void OnUpdate()
    {
        if (fired)
        {
            return;
        }

        float share = Share;
        if (shade != null)
        {
            var c = shade.Color;
            shade.Color = new Color(c.R, c.G, c.B, (byte)(darkest * share));
            Lighten(riddle, riddlecolor, share);
            Lighten(number, numbercolor, share);
        }

        held = share >= 1f ? held + Time.DeltaTime : 0f;
        if (held >= seconds)
        {
            fired = true;
            OnDone.Invoke();
        }
    }

    /// <summary>Past half way to night a text has turned light; before, it keeps its own colour.</summary>
    private void Lighten(Label? text, Color own, float share)
    {
        if (text != null)
        {
            text.Color = share >= 0.5f ? lightcolor : own;
        }
    }
}
