using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A ghost that only comes out while nobody looks at the level: while the game's window has lost the
/// focus (another window was clicked, Alt+Tab), while it was minimised, or while a box (the settings, a
/// hint card) covers the level. When the player looks again it is caught in the open for
/// <see cref="seconds"/>, startled, and a press on it then catches it; after that it slips back into
/// hiding. While it hides, only its peeking eye shows, and a press on that makes it duck.
/// </summary>
public class shyghost : Component
{
    /// <summary>The ghost out in the room; hidden while it hides.</summary>
    public GameObject ghost = null!;

    /// <summary>The eye peeking from behind its hiding place.</summary>
    public GameObject? peek;

    public Picture? relaxed;
    public Picture? startled;
    public Picture? caught;

    /// <summary>How long it stays out once it is seen.</summary>
    public float seconds = 3.5f;

    public Template? comesout;
    public Template? ducks;
    public Template? hides;

    public EventBinding OnCaught = new();

    private enum State { Hiding, Out, Seen, Caught }

    private State state = State.Hiding;
    private float seen;
    private float ducked;
    private Vector3 home;

    /// <summary>The ghost is in the open, out or just seen (read by the tests).</summary>
    public bool IsOut => state is State.Out or State.Seen;

    protected override void OnCreate()
    {
        home = ghost.LocalPosition;
        ghost.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (state == State.Caught)
        {
            return;
        }

        bool away = NobodyLooks();
        if (away && state != State.Out)
        {
            ComeOut();
        }
        else if (!away && state == State.Out)
        {
            BeSeen();
        }

        if (state == State.Seen && (seen += Time.DeltaTime) >= seconds)
        {
            Hide();
        }

        Bob();
        UpdatePeek();
    }

    /// <summary>The press on the ghost: caught if it is in the open.</summary>
    public void Catch()
    {
        if (!IsOut)
        {
            return;
        }

        state = State.Caught;
        Show(caught);
        ghost.LocalPosition = home;
        ghost.LocalScale = Vector3.One;
        OnCaught.Invoke();
    }

    /// <summary>The press on the peeking eye: it ducks out of sight for a moment.</summary>
    public void Duck()
    {
        if (state != State.Hiding || ducked > 0f)
        {
            return;
        }

        ducked = 1.4f;
        Play(ducks);
    }

    private bool NobodyLooks()
    {
        var desk = Input.Desktop;
        return !desk.Focused || desk.FocusLost || ModalLayer.AnyOpen;
    }

    private void ComeOut()
    {
        state = State.Out;
        seen = 0f;
        ghost.SetActive(true);
        Show(relaxed);
        Play(comesout);
    }

    private void BeSeen()
    {
        state = State.Seen;
        seen = 0f;
        Show(startled);
    }

    private void Hide()
    {
        state = State.Hiding;
        ghost.SetActive(false);
        Play(hides);
    }

    /// <summary>Floating while out; once seen, dashing away toward its hiding place in its last moment out.</summary>
    private void Bob()
    {
        if (!IsOut)
        {
            return;
        }

        float t = (float)Time.Time;
        float leave = state == State.Seen ? Math.Clamp((seen - (seconds - 0.6f)) / 0.6f, 0f, 1f) : 0f;
        ghost.LocalPosition = home + new Vector3((0.25f * MathF.Sin(t * 1.3f)) + (leave * 2.6f), 0.2f * MathF.Sin(t * 2.6f), 0f);
        ghost.LocalScale = Vector3.One * (1f - (0.7f * leave));
    }

    private void UpdatePeek()
    {
        if (ducked > 0f)
        {
            ducked -= Time.DeltaTime;
        }

        peek?.SetActive(state == State.Hiding && ducked <= 0f);
    }

    private void Show(Picture? face)
    {
        var r = ghost.GetComponent<PictureRenderer>();
        if (r != null && face != null)
        {
            r.Picture = face;
        }
    }

    private void Play(Template? sound)
    {
        if (sound != null)
        {
            Spawn(sound);
        }
    }
}
