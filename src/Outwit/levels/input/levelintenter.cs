using System.Globalization;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// Number entry levels: one or two number fields, plus and minus buttons that step them with wrap-around,
/// and an Enter button. The answer is a number set in the content, or, with <see cref="doubleenter"/>,
/// the local time (hour and minute) read afresh every frame. A field that does not hold a whole number
/// stops the operation that reads it: stepping stays silent, Enter only clicks.
/// </summary>
public class levelintenter : LevelEnd
{
    /// <summary>How long the wait overlay stays after a wrong answer judged by <see cref="OnClickedEnter"/>.</summary>
    public const float LoseWait = 5f;

    /// <summary>The same wait for <see cref="OnClickedEnterKD"/>, and the pause between its swap and the win.</summary>
    public const float KdWait = 3f;

    public const float KdWinDelay = 1f;

    public InputField intenter = null!;
    public InputField intenter2 = null!;
    public int correctinttowin;
    public int correctinttowin2;
    public GameObject kdtoanswer = null!;
    public Template close = null!;
    public bool lvl10;
    public bool clocks;
    public bool doubleenter;
    public Template clickdef = null!;
    public Template clickplus = null!;
    public GameObject lvl4 = null!;
    public GameObject lvl4answ = null!;

    protected override void OnUpdate()
    {
        if (doubleenter)
        {
            GetStartTime();
        }
    }

    public void GetStartTime()
    {
        // One reading, so an hour that turns between the two does not pair the old hour with the new minute.
        var now = Engine.Clock.Now;
        correctinttowin = now.Hour;
        correctinttowin2 = now.Minute;
    }

    public void OnClickedEnter()
    {
        Spawn(clickdef);
        if (!TryRead(intenter, out int first))
        {
            return;
        }

        if (doubleenter)
        {
            JudgeTime(first);
            return;
        }

        if (first == correctinttowin)
        {
            Win();
        }
        else
        {
            Lose();
        }
    }

    /// <summary>
    /// The hour as a 24-hour clock or as the wall clock's 12-hour face reads it: at 22:44 both 22 and 10,
    /// at 0:30 both 0 and 12.
    /// </summary>
    public static bool IsHourNow(int hours, int hourNow)
    {
        int onTheFace = hourNow % 12 == 0 ? 12 : hourNow % 12;
        return hours == hourNow || hours == onTheFace;
    }

    /// <summary>The minutes are read only once the hours are right.</summary>
    private void JudgeTime(int hours)
    {
        if (IsHourNow(hours, correctinttowin))
        {
            if (!TryRead(intenter2, out int minutes))
            {
                return;
            }

            if (minutes == correctinttowin2)
            {
                Win();
                return;
            }
        }

        LevelVerdict.GoOn();
        Spawn(Restart);
        intenter.Text = "0";
        intenter2.Text = "0";
    }

    public void OnClickedEnterKD()
    {
        Spawn(clickdef);
        if (!TryRead(intenter, out int first))
        {
            return;
        }

        if (first == correctinttowin)
        {
            lvl4.SetActive(false);
            lvl4answ.SetActive(true);
            After(KdWinDelay, Win);
            return;
        }

        Spawn(close);
        ShowFor(KdWait);
        intenter.Text = "0";
    }

    public void OnClickPlus() => Step(intenter, +1, clocks ? 24 : 99);

    public void OnClickMinus() => Step(intenter, -1, clocks ? 24 : 99);

    public void OnClickPlusW() => Step(intenter2, +1, clocks ? 60 : 99);

    public void OnClickMinusW() => Step(intenter2, -1, clocks ? 60 : 99);

    public void Win() => WinOnce();

    /// <summary>A wrong single number: no latch, every wrong answer repeats it.</summary>
    public void Lose()
    {
        if (lvl10)
        {
            LevelVerdict.GoOn();
            Spawn(Restart);
        }
        else
        {
            Spawn(close);
            ShowFor(LoseWait);
        }

        intenter.Text = "0";
    }

    /// <summary>Steps a field by one; past <paramref name="top"/> it wraps to 0, below 0 to <paramref name="top"/>.</summary>
    private void Step(InputField field, int delta, int top)
    {
        if (!TryRead(field, out int v))
        {
            return;
        }

        // Only the way it goes wraps: a typed 150 steps up to 0 but down to 149.
        int next = unchecked(v + delta);
        if (delta > 0 && next > top)
        {
            next = 0;
        }
        else if (delta < 0 && next < 0)
        {
            next = top;
        }

        field.Text = next.ToString(CultureInfo.InvariantCulture);
        Spawn(clickplus);
    }

    private void ShowFor(float seconds)
    {
        kdtoanswer.SetActive(true);
        var overlay = kdtoanswer;
        After(seconds, () =>
        {
            if (!overlay.IsDestroyed)
            {
                overlay.SetActive(false);
            }
        });
    }

    private static bool TryRead(InputField field, out int value) =>
        int.TryParse(field.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
