using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A draggable blob whose part in its level is set per object: the slime to tap, a slime that may be
/// tapped, one that is only dragged, a yellow one that turns the blue slime green where they meet, or a
/// coin for the piggy bank. The first winning or losing tap, or a touch of "Other", decides the level.
/// </summary>
public sealed class dragslimes : LevelEnd
{
    private readonly DragHold hold;

    public bool neededslime;

    public bool neededtotouch;

    public bool thisgame;
    public bool yellow;
    public Template? green;
    public bool neededhuh;


    public Template? coinsound;

    // The scene whose slimes last opened the level. A slime spawned later in the same scene (the green one
    // of a merge) must not reopen a level that was already lost. Held weakly, so that a scene left behind
    // is not kept alive by it.
    private static readonly WeakReference<Scene?> openedin = new(null);

    /// <summary>A new run of the process: no scene has opened a slime level yet.</summary>
    public static void ResetForNewRun() => openedin.SetTarget(null);

    public dragslimes() => hold = new DragHold(this);

    protected override void OnCreate()
    {
        if (openedin.TryGetTarget(out var scene) && scene == Engine.Scene)
        {
            return;
        }

        openedin.SetTarget(Engine.Scene);
        mbase.ksk = false;
    }

    protected override void OnPointerDown()
    {
        if (!neededhuh)
        {
            Decide();
        }

        hold.Grab();
    }

    protected override void OnPointerUp() => hold.Release();

    protected override void OnUpdate() => hold.Follow();

    protected override void OnContactBegan(Contact contact)
    {
        if (thisgame)
        {
            return;
        }

        string other = contact.Other.Name;
        if (other == "Blue")
        {
            if (yellow && green != null)
            {
                Merge(contact, green);
            }
        }
        else if (other == "Other" && !mbase.ksk)
        {
            // The drag ends where it lost, and the slime and what it touched show it.
            mbase.ksk = true;
            hold.Release();
            LevelVerdict.Blame(GameObject, contact.Other);
            Spawn(Restart);
        }
    }

    protected override void OnTriggerBegan(GameObject other)
    {
        if (other.Name != "Pig")
        {
            return;
        }

        dragdropfuel.droppedcoins++;
        SpawnIfSet(coinsound);
        Destroy(GameObject);
    }

    /// <summary>The tap: the wanted slime wins, a slime that may not be touched loses.</summary>
    private void Decide()
    {
        if (neededslime)
        {
            if (!done && !mbase.ksk)
            {
                mbase.ksk = true;
                done = true;
                WinNow();
            }
        }
        else if (!neededtotouch && !mbase.ksk)
        {
            mbase.ksk = true;
            Spawn(Restart);
        }
    }

    private void SpawnIfSet(Template? template)
    {
        if (template != null)
        {
            Spawn(template);
        }
    }

    /// <summary>Yellow meets blue: one green slime where they touch, in place of both.</summary>
    private void Merge(Contact contact, Template merged)
    {
        // A contact reported without points (shapes that only just overlap) still merges, where this slime is.
        var p = GameObject.Position;
        var at = contact.Points.Count > 0 ? contact.Points[0] : new Vector2(p.X, p.Y);
        Spawn(merged, new Vector3(at.X, at.Y, 0f), Vector3.Zero);
        var blue = Find("Blue");
        if (blue != null)
        {
            Destroy(blue);
        }

        Destroy(GameObject);
    }
}
