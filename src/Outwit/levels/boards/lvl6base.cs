using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The memory table: pairs up the cards' presses two by two. A match removes its cards half a second later
/// (pair 1 loses only <see cref="card12"/>); a miss turns every open card back. The level is won the moment
/// no pair is left to find.
/// </summary>
public sealed class lvl6base : LevelEnd
{
    public static bool closeall;
    public static int getint;
    public static bool read = true;

    public int num1;
    public int num2;
    public int col;
    public int pairs;

    public GameObject? card11;
    public GameObject? card12;
    public GameObject? card21;
    public GameObject? card22;
    public GameObject? card31;
    public GameObject? card32;
    public GameObject? card41;
    public GameObject? card42;
    public GameObject? card51;
    public GameObject? card52;

    /// <summary>The table's shared state as a level starts: no turn-back, no press waiting, cards pressable.</summary>
    public static void ResetTable()
    {
        closeall = false;
        getint = 0;
        read = true;
    }

    // A level left while an attempt was being resolved drops its pending calls with the scene, which would
    // leave the next table unpressable; every table therefore starts from the idle state.
    protected override void OnCreate() => ResetTable();

    protected override void OnUpdate()
    {
        if (getint >= 1)
        {
            if (col == 0)
            {
                num1 = getint;
            }

            if (col == 1)
            {
                num2 = getint;
            }

            col++;
            getint = 0;
        }

        if (col == 2)
        {
            read = false;
            col = 0;
            if (num1 == num2)
            {
                pairs--;
                After(0.5f, Remove);
            }
            else
            {
                After(0.5f, CloseAll);
            }
        }

        if (pairs == 0 && !done)
        {
            WinOnce();
        }
    }

    /// <summary>Lays every open card face down and, half a second later, lets the cards be pressed again.</summary>
    public void CloseAll()
    {
        num1 = 0;
        num2 = 0;
        closeall = true;
        After(0.5f, () =>
        {
            read = true;
            closeall = false;
        });
    }

    private void Remove()
    {
        switch (num1)
        {
            case 1: Take(card12); break;
            case 2: Take(card21); Take(card22); break;
            case 3: Take(card31); Take(card32); break;
            case 4: Take(card41); Take(card42); break;
            case 5: Take(card51); Take(card52); break;
        }

        num1 = 0;
        num2 = 0;
        After(0.5f, () => read = true);
    }

    private void Take(GameObject? card)
    {
        if (card != null && !card.IsDestroyed)
        {
            Destroy(card);
        }
    }
}
