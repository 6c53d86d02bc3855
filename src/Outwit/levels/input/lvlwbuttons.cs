using Outwit.Platform;

namespace Outwit;

/// <summary>
/// Twelve buttons pressed in one hidden order; each right press hides its button and may reveal others, so
/// the next one is often one that has only just appeared. Every press breaks with one of two sounds. A
/// press out of order, or on a decoy, starts the order again and spawns the losing banner; the ninth right
/// press wins.
/// </summary>
public class lvlwbuttons : LevelEnd
{
    public int neededbutton;
    public GameObject cbutton0 = null!;
    public GameObject cbutton1 = null!;
    public GameObject cbutton2 = null!;
    public GameObject cbutton3 = null!;
    public GameObject cbutton4 = null!;
    public GameObject cbutton5 = null!;
    public GameObject cbutton6 = null!;
    public GameObject cbutton7 = null!;
    public GameObject cbutton8 = null!;
    public GameObject cbutton9 = null!;
    public GameObject cbutton10 = null!;
    public GameObject cbutton11 = null!;
    public Template losebanner = null!;
    private int rnd;
    public Template? breaksound1;
    public Template? breaksound2;

    public void Button0()
    {
        if (Expect(0))
        {
            Swap(cbutton0, cbutton1, null, 1);
        }
    }

    public void Button1()
    {
        if (Expect(1))
        {
            Swap(cbutton1, null, null, 2);
        }
    }

    public void Button2()
    {
        if (Expect(2))
        {
            Swap(cbutton2, cbutton4, cbutton9, 3);
        }
    }

    public void Button3()
    {
        if (Expect(3))
        {
            Swap(cbutton3, cbutton8, null, 8);
        }
    }

    public void Button8()
    {
        if (Expect(8))
        {
            Swap(cbutton8, null, null, 4);
        }
    }

    public void Button4()
    {
        if (Expect(4))
        {
            cbutton9.SetActive(false);
            Swap(cbutton4, cbutton5, cbutton10, 5);
        }
    }

    public void Button5()
    {
        if (Expect(5))
        {
            Swap(cbutton5, cbutton6, cbutton7, 6);
        }
    }

    public void Button6()
    {
        if (Expect(6))
        {
            Swap(cbutton6, cbutton11, null, 7);
        }
    }

    public void Button7()
    {
        if (!Expect(7))
        {
            return;
        }

        cbutton7.SetActive(false);
        WinOnce();
    }

    public void ButtonLosing()
    {
        SoundBreak();
        Lose();
    }

    /// <summary>No guard: every wrong press spawns another banner. What earlier steps showed or hid stays so.</summary>
    public void Lose()
    {
        neededbutton = 0;
        Spawn(losebanner);
    }

    /// <summary>Every handler's first step: the sound, then the order test (a wrong step loses).</summary>
    private bool Expect(int step)
    {
        SoundBreak();
        if (neededbutton != step)
        {
            Lose();
            return false;
        }

        return true;
    }

    private void Swap(GameObject pressed, GameObject? show1, GameObject? show2, int next)
    {
        show1?.SetActive(true);
        show2?.SetActive(true);
        pressed.SetActive(false);
        neededbutton = next;
    }

    private void SoundBreak()
    {
        rnd = Engine.Random.Range(1, 3);
        if (rnd == 2 && breaksound2 != null)
        {
            Spawn(breaksound2);
        }

        if (rnd == 1 && breaksound1 != null)
        {
            Spawn(breaksound1);
        }
    }
}
