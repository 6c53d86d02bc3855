using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A block that slides along the ground between <see cref="left"/> and <see cref="right"/>: dragged by
/// the pointer (only its sideways move counts) or stepped with the Left and Right arrow keys. It scrapes
/// as it goes; the seesaw on it reads where it stands.
/// </summary>
public class fulcrum : Component
{
    public float left = -3.3f;
    public float right = 4.0f;

    /// <summary>How far one arrow key press moves it, in world units.</summary>
    public float keystep = 0.4f;

    /// <summary>Played every <see cref="scrapeevery"/> units of sliding.</summary>
    public Template? sound;
    public float scrapeevery = 0.6f;

    private bool held;
    private float grabbed;
    private float scraped;

    /// <summary>Where it stands, in its parent's units.</summary>
    public float X => GameObject.LocalPosition.X;

    public bool Held => held;

    /// <summary>Turned off once the level is decided.</summary>
    public bool locked;

    protected override void OnCreate() => scraped = X;

    protected override void OnPointerDown()
    {
        if (locked)
        {
            return;
        }

        held = true;
        grabbed = X - Drag.PointerAtPress(this, GameObject.Position).X;
        Scrape(force: true);
    }

    protected override void OnUpdate()
    {
        if (locked)
        {
            held = false;
            return;
        }

        if (held && !Input.MouseButtonHeld && Input.TouchCount == 0)
        {
            held = false;
        }

        if (held)
        {
            MoveTo(Drag.Pointer(this).X + grabbed);
        }
        else if (Input.ArrowPresses != 0)
        {
            scraped = float.NaN;
            MoveTo(X + (Input.ArrowPresses * keystep));
        }
    }

    private void MoveTo(float x)
    {
        var p = GameObject.LocalPosition;
        GameObject.LocalPosition = p with { X = Math.Clamp(x, left, right) };
        Scrape(force: false);
    }

    private void Scrape(bool force)
    {
        if (!force && !float.IsNaN(scraped) && MathF.Abs(X - scraped) < scrapeevery)
        {
            return;
        }

        scraped = X;
        if (sound != null)
        {
            Spawn(sound);
        }
    }
}
