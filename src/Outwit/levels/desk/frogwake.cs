using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A sleeping frog that wakes only to its own mouse button: "left" (the first finger), "right" (a right
/// click's resting finger) or "middle" (the wheel pressed on it, or two fingers on it at once, which is
/// the left and right buttons pressed together on a touchpad). Any other press only makes it turn in its
/// sleep. A frog with <see cref="sleepagain"/> nods off again after that many seconds; the one that stays
/// awake fires <see cref="OnDone"/>.
/// </summary>
public class frogwake : Component
{
    public string wakeby = "left";

    public Picture asleep = null!;
    public Picture awake = null!;

    public GameObject? zzz;

    public Template? croak;

    /// <summary>Heard when a press was the wrong one.</summary>
    public Template? grumble;

    public AnimationClip? wakeclip;
    public AnimationClip? grumbleclip;

    /// <summary>Seconds until it sleeps again; 0 keeps it awake.</summary>
    public float sleepagain;

    public EventBinding OnDone = new();

    private readonly HashSet<int> pressing = new();
    private bool woken;
    private float awakefor;

    public bool IsAwake => woken;

    protected override void OnUpdate()
    {
        if (woken && sleepagain > 0f && (awakefor += Time.DeltaTime) >= sleepagain)
        {
            Show(false);
        }

        bool middle = Input.Desktop.MiddleButtonDown && IsOnMe(Input.Desktop.MiddleButtonAt);
        int down = -1;
        bool chord = false;
        foreach (var e in Input.PointerEvents)
        {
            if (e.Phase == PointerPhase.Up)
            {
                pressing.Remove(e.Pointer);
            }
            else if (e.Phase == PointerPhase.Down && IsOnMe(e.Position))
            {
                pressing.Add(e.Pointer);
                down = e.Pointer;
                chord |= pressing.Count >= 2;
            }
        }

        if (middle || down >= 0)
        {
            Pressed(down, middle, chord);
        }
    }

    private void Pressed(int pointer, bool middle, bool chord)
    {
        bool mine = wakeby switch
        {
            "middle" => middle || chord,
            "right" => !middle && pointer == 1,
            _ => !middle && pointer == 0,
        };

        if (!mine)
        {
            Play(grumbleclip);
            if (grumble != null)
            {
                Spawn(grumble);
            }

            return;
        }

        if (woken && sleepagain <= 0f)
        {
            return;
        }

        Show(true);
        Play(wakeclip);
        if (croak != null)
        {
            Spawn(croak);
        }

        if (sleepagain <= 0f)
        {
            OnDone.Invoke();
        }
    }

    private void Show(bool up)
    {
        woken = up;
        awakefor = 0f;
        GetComponent<PictureRenderer>()!.Picture = up ? awake : asleep;
        zzz?.SetActive(!up);
    }

    private void Play(AnimationClip? clip)
    {
        if (clip != null)
        {
            (GetComponent<ClipPlayer>() ?? GameObject.AddComponent<ClipPlayer>()).Play(clip);
        }
    }

    /// <summary>The press at this screen point lands on this frog (not on a button over it).</summary>
    private bool IsOnMe(Vector2 screen)
    {
        var hit = Engine.Dispatcher.HitUi(screen, out _) ?? Engine.Dispatcher.HitWorld(screen);
        for (var o = hit; o != null; o = o.Parent)
        {
            if (o == GameObject)
            {
                return true;
            }
        }

        return false;
    }
}
