using System.Collections;
using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// An icon that behaves as on a desktop: one click selects it (its highlight shows), two clicks close
/// together in time and place open it. Enter opens the selected icon as well, as a file manager does, for
/// a player whose clicks are too slow for a double click. A press anywhere else takes the selection away.
/// </summary>
public class doubleclick : Component
{
    /// <summary>The highlight behind the icon, shown while it is selected.</summary>
    public GameObject selection = null!;

    /// <summary>The open look, shown in place of the icon's own picture when it opens.</summary>
    public GameObject? opened;

    /// <summary>Played on every click that selects.</summary>
    public Template? sound;

    /// <summary>The longest wait between the two clicks, in seconds of game time.</summary>
    public float gap = 0.5f;

    /// <summary>How far apart the two clicks may be, as a share of the screen's width.</summary>
    public float reach = 0.05f;

    public EventBinding OnDone = new();

    private double lastAt = double.NegativeInfinity;
    private Vector2 lastWhere;
    private Vector3 restScale;
    private Routine? squashing;
    private bool open;

    /// <summary>Whether the icon is selected now (read by the tests).</summary>
    public bool Selected => selection.ActiveSelf;

    protected override void OnCreate()
    {
        restScale = GameObject.LocalScale;
        selection.SetActive(false);
    }

    protected override void OnPointerDown()
    {
        if (open || !Input.TryLastPosition(PointerPhase.Down, out var where))
        {
            return;
        }

        double now = Time.Time;
        bool second = now - lastAt <= gap && Vector2.Distance(where, lastWhere) <= reach * Engine.ScreenWidth;
        lastAt = second ? double.NegativeInfinity : now;
        lastWhere = where;
        if (second)
        {
            Open();
            return;
        }

        selection.SetActive(true);
        if (sound != null)
        {
            Spawn(sound);
        }

        squashing?.Stop();
        squashing = StartRoutine(Squash());
    }

    protected override void OnUpdate()
    {
        if (open || !Selected)
        {
            return;
        }

        if (Input.EnterPressed)
        {
            Open();
        }
        else if (Input.TryLastPosition(PointerPhase.Down, out _) && Engine.Dispatcher.LastPressed != GameObject)
        {
            // A press beside the icon, on the desktop or a button: nothing is selected any more.
            selection.SetActive(false);
            lastAt = double.NegativeInfinity;
        }
    }

    private void Open()
    {
        open = true;
        squashing?.Stop();
        GameObject.LocalScale = restScale;
        selection.SetActive(false);
        if (GetComponent<PictureRenderer>() is { } look)
        {
            look.Enabled = false;
        }

        opened?.SetActive(true);
        OnDone.Invoke();
    }

    /// <summary>A quick dip under the click, back to size within a fifth of a second.</summary>
    private IEnumerator Squash()
    {
        const float seconds = 0.2f;
        for (float t = 0f; t < seconds; t += Time.DeltaTime)
        {
            float k = 0.06f * MathF.Sin(MathF.PI * t / seconds);
            GameObject.LocalScale = restScale * new Vector3(1f + k, 1f - k, 1f);
            yield return null;
        }

        GameObject.LocalScale = restScale;
    }
}
