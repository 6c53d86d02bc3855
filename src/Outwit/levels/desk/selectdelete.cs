using System.Collections;
using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// Something on the screen that behaves like a file on a desktop: a press selects it (its dashed frame
/// shows) and, as it is shy, makes it dodge to its next spot; Delete, or Backspace as on a Mac, deletes
/// it while it is selected. A press anywhere else takes the selection away.
/// </summary>
public class selectdelete : Component
{
    /// <summary>The dashed frame around it, shown while it is selected.</summary>
    public GameObject frame = null!;

    /// <summary>Where it dodges to, one after another, in its parent's terms.</summary>
    public List<Vector2> spots = new();

    public float dodgeSeconds = 0.22f;

    public Template? dodgeSound;

    public Template? deleteSound;

    /// <summary>Played on it as it is deleted, before it goes.</summary>
    public AnimationClip? gone;

    public float goneSeconds = 0.35f;

    /// <summary>Put where it was when it goes (the puff it leaves).</summary>
    public GameObject? poof;

    public EventBinding OnDone = new();

    private int spot;
    private int solves;
    private Routine? dodging;

    public bool Selected => frame.ActiveSelf;

    public bool Deleted { get; private set; }

    protected override void OnCreate()
    {
        frame.SetActive(false);
        solves = LevelWin.solves;
    }

    protected override void OnPointerDown()
    {
        if (Deleted)
        {
            return;
        }

        frame.SetActive(true);
        if (spots.Count == 0)
        {
            return;
        }

        spot = (spot + 1) % spots.Count;
        if (dodgeSound != null)
        {
            Spawn(dodgeSound);
        }

        dodging?.Stop();
        var to = spots[spot];
        dodging = StartRoutine(Dodge(GameObject.LocalPosition, new Vector3(to.X, to.Y, GameObject.LocalPosition.Z)));
    }

    protected override void OnUpdate()
    {
        if (!Deleted && LevelWin.solves != solves)
        {
            // Shown solved from outside (the solved view): it goes all the same.
            Delete();
        }

        if (Deleted || !Selected)
        {
            return;
        }

        if (Input.Desktop.DeletePressed || Input.Backspaces > 0)
        {
            Delete();
        }
        else if (Input.TryLastPosition(PointerPhase.Down, out _) && Engine.Dispatcher.LastPressed != GameObject)
        {
            frame.SetActive(false);
        }
    }

    private void Delete()
    {
        Deleted = true;
        frame.SetActive(false);
        if (deleteSound != null)
        {
            Spawn(deleteSound);
        }

        if (gone != null)
        {
            (GetComponent<ClipPlayer>() ?? GameObject.AddComponent<ClipPlayer>()).Play(gone);
        }

        After(goneSeconds, () =>
        {
            if (poof != null)
            {
                poof.Position = GameObject.Position;
            }

            GameObject.SetActive(false);
            OnDone.Invoke();
        });
    }

    /// <summary>A quick scuttle to the next spot, fast at first and slowing into it.</summary>
    private IEnumerator Dodge(Vector3 from, Vector3 to)
    {
        for (float t = 0f; t < dodgeSeconds; t += Time.DeltaTime)
        {
            float k = t / dodgeSeconds;
            GameObject.LocalPosition = Vector3.Lerp(from, to, 1f - ((1f - k) * (1f - k)));
            yield return null;
        }

        GameObject.LocalPosition = to;
    }
}
