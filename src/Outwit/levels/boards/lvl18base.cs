using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The switch board's judge: one flag per piece, and a check every frame. Only the pieces 1 to 10, 12 and 13
/// count; 11, 14, 15 and 16 may stand any way. Half a second after the counted ones stand right together
/// the level is won. The check runs only on a board set up for it (<see cref="lvlmm"/> 18).
/// </summary>
public sealed class lvl18base : LevelEnd
{
    public static bool b1;
    public static bool b2;
    public static bool b3;
    public static bool b4;
    public static bool b5;
    public static bool b6;
    public static bool b7;
    public static bool b8;
    public static bool b9;
    public static bool b10;
    public static bool b11;
    public static bool b12;
    public static bool b13;
    public static bool b14;
    public static bool b15;
    public static bool b16;

    public int lvlmm;

    /// <summary>The board has been solved (the page follows half a second later).</summary>
    public bool Won => done;

    /// <summary>The flag of piece <paramref name="k"/>; a number outside 1 to 16 names none.</summary>
    public static void SetFlag(int k, bool value)
    {
        switch (k)
        {
            case 1: b1 = value; break;
            case 2: b2 = value; break;
            case 3: b3 = value; break;
            case 4: b4 = value; break;
            case 5: b5 = value; break;
            case 6: b6 = value; break;
            case 7: b7 = value; break;
            case 8: b8 = value; break;
            case 9: b9 = value; break;
            case 10: b10 = value; break;
            case 11: b11 = value; break;
            case 12: b12 = value; break;
            case 13: b13 = value; break;
            case 14: b14 = value; break;
            case 15: b15 = value; break;
            case 16: b16 = value; break;
        }
    }

    public static void ClearFlags()
    {
        for (int k = 1; k <= 16; k++)
        {
            SetFlag(k, false);
        }
    }

    protected override void OnCreate() => ClearFlags();

    protected override void OnUpdate()
    {
        if (lvlmm != 18)
        {
            return;
        }

        bool solved = b1 && b2 && b3 && b4 && b5 && b6 && b7 && b8 && b9 && b10 && b12 && b13;
        if (solved && LevelWin.Latch(ref done))
        {
            BeginWin();
            After(0.5f, () => ShowResult(slvl));
        }
    }
}
