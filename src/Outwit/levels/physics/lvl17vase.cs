using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The hanging vase. Once its thread is cut it falls; if it passed through "TriggerIf" on the way it
/// shatters where it lands and the level is lost, otherwise it lands whole and the level is won. Either
/// way the outcome follows a second after the landing.
/// </summary>
public sealed class lvl17vase : LevelEnd
{
    public bool readytolose;
    public Template brokenvase = null!;
    public Template brokensound = null!;
    public Template ceramicsound = null!;

    private bool doned;

    /// <summary>Raised by the thread when it is cut; the vase takes it on its next frame.</summary>
    public static bool swiped;

    protected override void OnUpdate()
    {
        if (!swiped)
        {
            return;
        }

        swiped = false;
        GetComponent<BoxCollider2D>()!.Enabled = true;
        GetComponent<RigidBody2D>()!.GravityScale = 1f;
    }

    protected override void OnTriggerBegan(GameObject other)
    {
        if (other.Name == "TriggerIf")
        {
            readytolose = true;
        }
    }

    protected override void OnContactBegan(Contact contact)
    {
        if (contact.Other.Name is not ("LoseZone" or "LoseZoneInv") || doned)
        {
            return;
        }

        doned = true;
        if (readytolose)
        {
            Shatter();
        }
        else
        {
            Spawn(ceramicsound);
            After(1f, Win);
        }
    }

    /// <summary>The level win routine, run a second after the vase has landed whole.</summary>
    public void Win() => WinOnce();

    private void Shatter()
    {
        Spawn(brokenvase, GameObject.Position, Vector3.Zero);
        Spawn(brokensound);
        Destroy(GameObject);

        // A delayed call belongs to the scene, so it still runs with the vase gone.
        After(1f, LoseOnce);
    }
}
