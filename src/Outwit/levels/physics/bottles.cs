using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A flask of the mixing shelf. Flask 1 must be poured into the flask named "2" first, and only then
/// flask 3 into "4"; any other meeting of flasks spills and loses. The flasks of one shelf share the
/// stage and the outcome latch through the game state.
/// </summary>
public sealed class bottles : LevelEnd
{
    private readonly DragHold hold;

    public Template sound1 = null!;
    public Template sound2 = null!;
    public int numcolba;

    /// <summary>Optional: shown where flask 2 stood as the two leave the shelf (the pour itself).</summary>
    public Template? pour;


    public void Win()
    {
        if (mbase.kms)
        {
            return;
        }

        // The pour is heard before the pages come up.
        Spawn(sound1);
        mbase.kms = true;
        WinNow();
    }

    public void Lose()
    {
        if (mbase.kms)
        {
            return;
        }

        Spawn(sound2);
        LoseOnce(ref mbase.kms);
    }

    public bottles() => hold = new DragHold(this);

    protected override void OnCreate()
    {
        // Every flask of the shelf does this; the shelf starts unpoured and undecided.
        mbase.lvl4stage = 0;
        mbase.kms = false;
    }

    protected override void OnPointerDown() => hold.Grab();

    protected override void OnPointerUp() => hold.Release();

    protected override void OnUpdate() => hold.Follow();

    protected override void OnContactBegan(Contact contact)
    {
        string other = contact.Other.Name;
        if (mbase.lvl4stage == 1)
        {
            AfterTheMix(other);
        }
        else if (mbase.lvl4stage == 0)
        {
            BeforeTheMix(other);
        }
    }

    private void AfterTheMix(string other)
    {
        if (numcolba != 3)
        {
            return;
        }

        if (other == "4")
        {
            Win();
        }
        else
        {
            Lose();
        }
    }

    private void BeforeTheMix(string other)
    {
        switch (numcolba)
        {
            case 1 when other == "2":
                if (!mbase.kms)
                {
                    Mix();
                }

                break;
            case 1:
                Lose();
                break;
            case 2 when other is "3" or "4":
                Lose();
                break;
            case 3 when other == "4":
                Lose();
                break;
        }
    }

    /// <summary>Flask 1 goes into flask 2: both leave the shelf and the second step opens.</summary>
    private void Mix()
    {
        mbase.lvl4stage = 1;
        var second = Find("2")!;
        if (pour != null)
        {
            Spawn(pour, second.Position, Vector3.Zero);
        }

        Destroy(GameObject);
        Destroy(second);
        Spawn(sound1);
    }
}
