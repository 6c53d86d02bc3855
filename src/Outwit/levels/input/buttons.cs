using System.Globalization;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The memory keypad: after a short wait it plays a random code, lighting one key at a time and writing
/// each digit on the display; then OK lights up and the player types the code back. OK blinks the
/// display three times and then decides. One attempt per scene run.
/// </summary>
public class buttons : LevelEnd
{
    public static readonly Color Lit = new(200, 200, 200, 255);
    public static readonly Color Unlit = new(255, 255, 255, 255);

    /// <summary>While the code plays, the digits are drawn in the display's own pale green.</summary>
    public static readonly Color HiddenInk = new(193, 254, 180, 255);

    /// <summary>Once entry opens, typed digits are drawn dark so the player sees them.</summary>
    public static readonly Color EntryInk = new(50, 50, 50, 255);

    public const float StartDelay = 2.5f;
    public const string Blink = "---";

    public bool dontshow;
    public int col;
    private int coln;
    private int now;
    public string all = "";
    public string input = "";
    public GameObject b0 = null!;
    public GameObject b1 = null!;
    public GameObject b2 = null!;
    public GameObject b3 = null!;
    public GameObject b4 = null!;
    public GameObject b5 = null!;
    public GameObject b6 = null!;
    public GameObject b7 = null!;
    public GameObject b8 = null!;
    public GameObject b9 = null!;
    public GameObject ok = null!;
    public Label calc = null!;
    private bool ready;
    private bool d;
    public Template sobeep = null!;
    public Template soclick = null!;
    public float click;
    public float cooldown;
    public bool s;

    protected override void OnStart()
    {
        After(StartDelay, () => d = true);
        if (dontshow)
        {
            calc.Color = HiddenInk;
        }
    }

    protected override void OnUpdate()
    {
        // The re-enable of the last digit can land while OK is lit; an OK pressed then reopens play, so
        // the count stops it from playing a fifth digit over the blinks (and on behind the result page).
        if (!ready && d && coln < col)
        {
            PlayDigit();
        }

        if (ready && s)
        {
            calc.Text = input;
        }
    }

    private void PlayDigit()
    {
        now = Engine.Random.Range(0, 10);
        Paint(Key(now), Lit);
        coln++;
        all += now.ToString(CultureInfo.InvariantCulture);
        calc.Text = all;
        After(cooldown, () =>
        {
            for (int i = 0; i <= 9; i++)
            {
                Paint(Key(i), Unlit);
            }

            Spawn(soclick);
        });
        d = false;
        After(click, () => d = true);
        if (coln == col)
        {
            d = false;
            After(cooldown, EndOfPlay);
        }
    }

    private void EndOfPlay()
    {
        d = false;
        ready = true;
        After(cooldown, () =>
        {
            s = true;
            Paint(ok, Lit);
            After(click, () =>
            {
                d = false;
                Paint(ok, Unlit);
                Spawn(soclick);
                if (dontshow)
                {
                    calc.Color = EntryInk;
                }
            });
        });
    }

    public void ButtClick(int number)
    {
        Spawn(soclick);
        if (ready && s)
        {
            input += number.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void delnum()
    {
        Spawn(soclick);
        if (input.Length > 0)
        {
            input = input[..^1];
        }
    }

    public void clickOK(int number)
    {
        Spawn(soclick);
        if (!ready || !s)
        {
            return;
        }

        bool right = string.Equals(input, all, StringComparison.Ordinal);
        ready = false;
        StartRoutine(BlinkThenDecide(right));
    }

    // Three blinks with a beep each, the same for a right and a wrong code, so the display gives nothing away.
    private System.Collections.IEnumerator BlinkThenDecide(bool right)
    {
        for (int i = 0; i < 3; i++)
        {
            if (i > 0)
            {
                calc.Text = "";
                yield return Wait.Seconds(0.15f);
            }

            Spawn(sobeep);
            calc.Text = Blink;
            yield return Wait.Seconds(0.3f);
        }

        if (right)
        {
            Win();
        }
        else
        {
            Lose();
        }
    }

    private void Win() => WinOnce();

    // No latch on this side: the level goes on after a wrong answer.
    private void Lose()
    {
        LevelVerdict.GoOn();
        Spawn(Restart);
    }

    private GameObject Key(int digit) => digit switch
    {
        0 => b0,
        1 => b1,
        2 => b2,
        3 => b3,
        4 => b4,
        5 => b5,
        6 => b6,
        7 => b7,
        8 => b8,
        _ => b9,
    };

    private static void Paint(GameObject key, Color color) => key.GetComponent<Image>()!.Color = color;
}
