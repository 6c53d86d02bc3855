/*
 * Plays the level by typing, tapping and stepping game time, then looks at which objects exist or
 * are active. Delays are pinned from both sides: one step stops just short of the expected moment
 * and a second passes it. The shipped scene comes from LevelOutcome.Open, while Variant loads
 * scenes made by editing that scene's JSON, so both run on the same layout. LevelOutcome judges
 * whether the level is undecided, won or lost.
 */
using Outwit.Platform;

namespace Outwit.Tests.Levels;

/// <summary>
/// Level 20 (one number, the delayed win), and the same level wired as the plain one-number level judged
/// by <c>OnClickedEnter</c>, with and without <c>lvl10</c>.
/// </summary>
public class MonthsLevelTests
{
    /// <summary>
    /// Built on first use and shared by the tests that call Variant. The edits match the scene's
    /// text exactly, spacing included, and Replace returns its input unchanged when nothing
    /// matches, so reformatting lvl20.json or changing its answer means changing these strings too.
    /// The restart scene starts from the plain one and therefore carries both edits.
    /// </summary>
    private static readonly Lazy<string> Variants = new(() =>
    {
        string level = File.ReadAllText(Path.Combine(ContentLibrary.DefaultRoot, "scenes", "lvl20.json"));
        string plain = level.Replace("levelintenter.OnClickedEnterKD", "levelintenter.OnClickedEnter", StringComparison.Ordinal);
        string restart = plain.Replace("\"correctinttowin\": 12,", "\"correctinttowin\": 12, \"lvl10\": true,", StringComparison.Ordinal);
        return ContentCopy.With(("months-plain", plain), ("months-restart", restart));
    });

    private static string Field(GameHost game) => game.Host.Get<InputField>("Number").Text;

    private static bool Waiting(GameHost game) => game.Host.GetPath("Canvas/Wait").ActiveSelf;

    /// <summary>
    /// Starts the host without a scene, because the level number has to be set before the load:
    /// names such as "months-plain" carry none. The ten coins are given after the load and before
    /// the first step.
    /// </summary>
    private static GameHost Variant(string scene)
    {
        var game = new GameHost("", contentRoot: Variants.Value);
        mbase.actuallevel = 20;
        game.Host.Load(scene);
        game.Coins = 10;
        game.Host.Step();
        return game;
    }

    /// <summary>
    /// Neither taps the field nor steps time itself. A test that must select the field again does
    /// so before calling, and asserts placed right after the call see the state Enter left.
    /// </summary>
    private static void Answer(GameHost game, string number)
    {
        game.Host.Type(number);
        game.Host.PressEnter();
    }

    /// <summary>The solution: every month has a 28th, so twelve.</summary>
    internal static void AnswerTwelve(GameHost game) => Answer(game, "12");

    /// <summary>
    /// The picture swap is checked with no step after Enter. The win is then bracketed: still
    /// undecided at 0.9 s, won at 0.9 + 0.15 = 1.05 s.
    /// </summary>
    [Fact]
    public void Twelve_swaps_the_month_for_the_year_at_once_and_wins_a_second_later()
    {
        using var game = LevelOutcome.Open(20);
        game.Host.Step();
        AnswerTwelve(game);

        Assert.False(game.Host.GetPath("Canvas/Month").ActiveSelf);
        Assert.True(game.Host.GetPath("Canvas/Year").ActiveSelf);
        LevelOutcome.AssertNotDecided(game, 20);

        game.Host.StepSeconds(0.9f);
        LevelOutcome.AssertNotDecided(game, 20);
        game.Host.StepSeconds(0.15f);
        LevelOutcome.AssertFirstWin(game, 20);
    }

    /// <summary>
    /// Twelve taps bring the field from 0 to 12. Both Enter presses come before any time is
    /// stepped, so the second lands while the first win is pending, and 1.5 s is enough for both
    /// delays to run out.
    /// </summary>
    [Fact]
    public void Several_right_presses_within_the_second_give_one_win()
    {
        using var game = LevelOutcome.Open(20);
        game.Host.Step();
        for (int i = 0; i < 12; i++)
        {
            game.Host.Tap("NumberPlus");
        }

        game.Host.Tap("Enter");
        game.Host.Tap("Enter");
        game.Host.StepSeconds(1.5f);

        LevelOutcome.AssertFirstWin(game, 20);
        Assert.Equal(1, game.Host.Count("WonPage(Clone)"));
    }

    /// <summary>
    /// The cover is still there at 2.9 s and gone at 3.05 s. The wrong answer leaves the month
    /// showing, and the later right one needs its own second before the win.
    /// </summary>
    [Fact]
    public void One_buzzes_resets_the_field_and_covers_it_for_three_seconds_and_the_right_answer_still_wins()
    {
        using var game = LevelOutcome.Open(20);
        game.Host.Step();
        Answer(game, "1");

        Assert.True(game.Host.Exists("NumberWrong(Clone)"));
        Assert.Equal("0", Field(game));
        Assert.True(Waiting(game));
        game.Host.StepSeconds(2.9f);
        Assert.True(Waiting(game));
        game.Host.StepSeconds(0.15f);
        Assert.False(Waiting(game));
        LevelOutcome.AssertNotDecided(game, 20);
        Assert.True(game.Host.GetPath("Canvas/Month").ActiveSelf);

        game.Host.Tap("Number");
        Answer(game, "12");
        game.Host.StepSeconds(1.05f);
        LevelOutcome.AssertFirstWin(game, 20);
    }

    /// <summary>
    /// The text is set directly to start next to the edge: 0 minus 1 gives 99, 99 plus 1 gives 0.
    /// The step from 11 to 12 shows that nothing wraps at twelve.
    /// </summary>
    [Theory]
    [InlineData("NumberMinus", "0", "99")]
    [InlineData("NumberPlus", "99", "0")]
    [InlineData("NumberPlus", "11", "12")]
    public void Without_a_clock_face_the_number_wraps_at_99(string button, string before, string after)
    {
        using var game = LevelOutcome.Open(20);
        game.Host.Get<InputField>("Number").Text = before;
        game.Host.Tap(button);

        Assert.Equal(after, Field(game));
    }

    /// <summary>
    /// Backspace removes the starting 0. Enter still makes its sound, but the empty text is not
    /// judged as a wrong answer: no buzz, no cover.
    /// </summary>
    [Fact]
    public void Enter_on_an_emptied_field_only_clicks()
    {
        using var game = LevelOutcome.Open(20);
        game.Host.Step();
        game.Host.PressBackspace();
        game.Host.PressEnter();

        Assert.True(game.Host.Exists("EnterThunkSound(Clone)"));
        Assert.False(game.Host.Exists("NumberWrong(Clone)"));
        Assert.False(Waiting(game));
        Assert.True(game.Host.GetPath("Canvas/Month").ActiveSelf);
    }

    /// <summary>
    /// The cover outlasts 4.9 s and is gone at 5.05 s. The win is asserted with no step after
    /// Enter, and the month stays active because this handler does not swap the pictures.
    /// </summary>
    [Fact]
    public void The_plain_one_number_level_covers_a_wrong_answer_for_five_seconds_and_wins_at_once()
    {
        using var game = Variant("months-plain");
        Answer(game, "28");
        Assert.True(game.Host.Exists("NumberWrong(Clone)"));
        Assert.Equal("0", Field(game));
        game.Host.StepSeconds(4.9f);
        Assert.True(Waiting(game));
        game.Host.StepSeconds(0.15f);
        Assert.False(Waiting(game));

        Answer(game, "2");                                  // no latch: each wrong answer is answered again
        Assert.True(game.Host.Exists("NumberWrong(Clone)"));
        Assert.True(Waiting(game));

        game.Host.StepSeconds(5.05f);
        game.Host.Tap("Number");
        Answer(game, "12");
        LevelOutcome.AssertFirstWin(game, 20);
        Assert.True(game.Host.GetPath("Canvas/Month").ActiveSelf);
    }

    /// <summary>
    /// A wrong answer here loses the level at once: the field goes back to 0, but neither the buzz
    /// nor the cover appears.
    /// </summary>
    [Fact]
    public void With_lvl10_a_wrong_answer_opens_the_restart_dialog_every_time()
    {
        using var game = Variant("months-restart");
        Answer(game, "1");
        LevelOutcome.AssertLost(game, 20);
        Assert.False(game.Host.Exists("NumberWrong(Clone)"));
        Assert.False(Waiting(game));
        Assert.Equal("0", Field(game));

        game.Host.StepSeconds(GameHost.DialogArrives);     // why it lost, then the dialog takes no press as it arrives
        game.Host.Tap(game.Host.GetPath("RestartDialog(Clone)/Card/Close"));
        game.Host.Step();
        game.Host.Tap("Number");
        Answer(game, "3");
        // A count of one also shows that the closed dialog is not left lying under a new one.
        Assert.Equal(1, game.Host.Count("RestartDialog(Clone)"));
        game.Host.StepSeconds(GameHost.DialogArrives);     // why it lost, then the dialog takes no press as it arrives
        game.Host.Tap(game.Host.GetPath("RestartDialog(Clone)/Card/Close"));
        game.Host.Step();

        game.Host.Tap("Number");
        Answer(game, "12");
        LevelOutcome.AssertFirstWin(game, 20);
    }

    /// <summary>
    /// Five steps catch the page in mid-turn, so its angle is not zero. Half a second later it is
    /// upright again to three decimals, with the field and the level untouched.
    /// </summary>
    [Fact]
    public void Tapping_the_month_page_only_wobbles_it()
    {
        using var game = LevelOutcome.Open(20);
        game.Host.Step();
        game.Host.Tap("Month");
        game.Host.Step(5);

        Assert.NotEqual(0f, game.Host.Get("Month").LocalEulerAngles.Z);
        Assert.True(game.Host.Exists("NopeSound(Clone)"));
        game.Host.StepSeconds(0.5f);
        Assert.Equal(0f, game.Host.Get("Month").LocalEulerAngles.Z, 3);
        Assert.Equal("0", Field(game));
        LevelOutcome.AssertNotDecided(game, 20);
    }
}
