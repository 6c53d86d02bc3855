using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A card of the memory table. A press turns it face up (its face shows once it has turned past edge-on) and
/// tells <see cref="lvl6base"/> its pair number; the table's turn-back phase lays it face down again.
/// <see cref="Card1c"/> is the press of a pair-1 card that never turns: it only clicks.
/// </summary>
public sealed class cardclick : Component
{
    public float speed = 1f;

    private bool rot;
    private float curr;
    private bool d;
    private bool dd;

    public GameObject cardimg = null!;

    private bool opened;
    private int soundne;

    public Template soundcard1 = null!;
    public Template soundcard2 = null!;
    public Template soundcard3 = null!;
    public Template soundcard4 = null!;
    public Template take1 = null!;
    public Template take2 = null!;
    public Template? clicksound;

    public void Card1() => Take(1);

    public void Card2() => Take(2);

    public void Card3() => Take(3);

    public void Card4() => Take(4);

    public void Card5() => Take(5);

    public void Card1c()
    {
        if (d || !lvl6base.read)
        {
            return;
        }

        if (clicksound != null)
        {
            Spawn(clicksound);
        }

        d = true;
        lvl6base.getint = 1;
    }

    private void Take(int pair)
    {
        if (d || !lvl6base.read)
        {
            return;
        }

        soundne = Engine.Random.Range(1, 3);
        Spawn(soundne == 1 ? take1 : take2);
        rot = true;
        d = true;
        lvl6base.getint = pair;
    }

    protected override void OnUpdate()
    {
        if (lvl6base.closeall)
        {
            d = false;
            if (opened)
            {
                var e = GameObject.LocalEulerAngles;
                GameObject.LocalEulerAngles = new Vector3(e.X, 0f, e.Z);
                cardimg.SetActive(false);
                dd = false;
                opened = false;
            }
        }

        if (!rot)
        {
            return;
        }

        Turn();
        if (GameObject.LocalEulerAngles.Y > 89.5f && !dd)
        {
            dd = true;
            cardimg.SetActive(true);
            soundne = Engine.Random.Range(1, 5);
            Spawn(soundne switch { 1 => soundcard1, 2 => soundcard2, 3 => soundcard3, _ => soundcard4 });
        }
    }

    /// <summary>
    /// One step of the turn. The step adds the eased angle to the current one, so the turn speeds up and its
    /// last step may pass 180 for a frame before it settles there.
    /// </summary>
    private void Turn()
    {
        var e = GameObject.LocalEulerAngles;
        if (e.Y < 179.5f)
        {
            curr = MathX.Lerp(e.Y, 180f, speed * Time.DeltaTime);
            GameObject.LocalEulerAngles = new Vector3(e.X, e.Y + curr, e.Z);
            return;
        }

        GameObject.LocalEulerAngles = new Vector3(e.X, 180f, e.Z);
        rot = false;
        opened = true;
    }
}
