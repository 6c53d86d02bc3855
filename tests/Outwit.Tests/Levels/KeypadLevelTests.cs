/*
 * Checks levels 4 and 7, which share the buttons component: a four-digit code is played, the OK
 * key lights up, and the player types the code back. In level 4 the code is read off the display;
 * in level 7 the text is hidden and the code comes from the order in which the keys light.
 * ReadDisplayUntilEntry and WatchKeysUntilEntry step the game until OK is lit, so they must start
 * before the code is over, and TypeAndConfirm then enters the digits and waits for the result.
 * Other tests cover mistimed presses, ads over the level and the blinking display.
 */
using System.Text;
using Outwit.Platform;

namespace Outwit.Tests.Levels;

public class KeypadLevelTests
{
    /// <summary>Time from the scene start until the OK key has lit up (four digits, 0.8 s apart, two 0.35 s pauses).</summary>
    private const float EntryOpens = 2.5f + (3 * 0.8f) + (2 * 0.35f) + 0.05f;

    private static buttons Pad(GameHost game) => game.Host.Get<buttons>("Level");

    private static string Display(GameHost game) => game.Host.GetPath("Canvas/Display/Digits").GetComponent<Label>()!.Text;

    private static Color Tint(GameHost game, string key) => game.Host.GetPath("Canvas/" + key).GetComponent<Image>()!.Color;

    /// <summary>What a player who reads the display knows once the OK key lights up.</summary>
    private static string ReadDisplayUntilEntry(GameHost game)
    {
        string seen = "";
        // OK turning Lit is the sign that entry is open. The frame limit turns a stuck playback
        // into a failure and not an endless loop.
        for (int frames = 0; Tint(game, "OK") != buttons.Lit; frames++)
        {
            Assert.True(frames < 1200, "the OK key never lit up");
            game.Host.Step();
            // Keeps the last text that was not empty, so a blank display does not wipe the code
            // already read.
            seen = Display(game).Length > 0 ? Display(game) : seen;
        }

        return seen;
    }

    /// <summary>What a player who watches the keys knows: the order in which they light up.</summary>
    private static string WatchKeysUntilEntry(GameHost game)
    {
        var code = new StringBuilder();
        var wasLit = new bool[10];
        while (Tint(game, "OK") != buttons.Lit)
        {
            game.Host.Step();
            for (int d = 0; d <= 9; d++)
            {
                bool lit = Tint(game, "B" + d) == buttons.Lit;
                // A digit is added on the frame its key goes from unlit to lit, so a key lit for
                // many frames counts once. The two sevens that open 7707 are told apart by the
                // dark frames between them.
                if (lit && !wasLit[d])
                {
                    code.Append(d);
                }

                wasLit[d] = lit;
            }
        }

        return code.ToString();
    }

    private static void Type(GameHost game, string digits)
    {
        foreach (char c in digits)
        {
            game.Host.Tap("B" + c);
        }
    }

    private static void TypeAndConfirm(GameHost game, string digits)
    {
        Type(game, digits);
        game.Host.Tap("OK");
        // The result comes between 1.1 and 1.25 s after OK, once the blinks are over, so callers
        // can check the outcome as soon as this returns.
        game.Host.StepSeconds(1.25f);
    }

    /// <summary>The solution of level 4: the code read off the display as it plays, typed back, OK.</summary>
    internal static void ReadTheDisplayAndTypeItBack(GameHost game) => TypeAndConfirm(game, ReadDisplayUntilEntry(game));

    /// <summary>The solution of level 7: the keys watched as they light up, typed in that order, OK.</summary>
    internal static void WatchTheKeysAndTypeThem(GameHost game) => TypeAndConfirm(game, WatchKeysUntilEntry(game));

    /// <summary>A seed whose first four digits hold a repeat, so a code like "7707" is played.</summary>
    private static int SeedWithRepeat()
    {
        // The seed is useful if the level draws its code with the same four calls right after
        // seeding. Of 10,000 codes, 10 * 9 * 8 * 7 = 5,040 have no repeat, so nearly half of them
        // fit and the search should end soon.
        for (int seed = 1; ; seed++)
        {
            var r = new GameRandom(seed);
            var digits = new[] { r.Range(0, 10), r.Range(0, 10), r.Range(0, 10), r.Range(0, 10) };
            if (digits.Distinct().Count() < 4)
            {
                return seed;
            }
        }
    }

    [Theory]
    [InlineData(4)]
    [InlineData(7)]
    public void Reached_through_the_third_next_the_keypad_plays_its_code_after_the_ad_is_closed(int level)
    {
        // Starts one level early, since the keypad has to be reached through the Next button. With
        // playedad at 2 this press is the third, the one that brings up the interstitial.
        using var game = LevelOutcome.Open(level - 1);
        mbase.actuallevel = level - 1;
        mbase.playedad = 2;
        game.Host.StepSeconds(1.1f);
        game.Engine.Spawn(game.Template("WonPage"));
        game.Host.StepSeconds(GameHost.PageArrives);

        game.Host.Tap(game.Host.GetPath("WonPage(Clone)/Card/Next"));
        game.Host.Step();
        var client = (HouseAdClient)game.Engine.Ads;
        Assert.IsType<InterstitialAd>(client.Showing);

        // Under the ad the game stands still: the page does not move on however long the ad stays up.
        double gameTime = game.Engine.Time.Time;
        game.Host.StepSeconds(client.InterstitialSeconds + 3f);
        Assert.Equal(LevelWin.Scene(level - 1), game.Host.SceneName);
        Assert.Equal(gameTime, game.Engine.Time.Time);

        game.Host.Tap(client.Overlay!.CloseButton);
        // Closing the ad lets game time run again, and the scene change it held back completes
        // within this wait.
        game.Host.StepSeconds(1.05f);
        Assert.Equal(LevelWin.Scene(level), game.Host.SceneName);
        Assert.Null(client.Showing);

        string code = ReadDisplayUntilEntry(game);
        Assert.Equal(4, code.Length);
        TypeAndConfirm(game, code);
        LevelOutcome.AssertFirstWin(game, level);
    }

    [Fact]
    public void A_rewarded_ad_over_the_keypad_holds_the_code_until_it_is_closed()
    {
        using var game = LevelOutcome.Open(4);
        game.Host.StepSeconds(1.1f);
        mbase.playadrew5 = true;
        game.Host.Step(2);
        var client = (HouseAdClient)game.Engine.Ads;
        Assert.IsType<RewardedAd>(client.Showing);
        string before = Display(game);

        // 6.65 s is longer than the whole playback, so an unchanged display and an unlit OK show
        // that the code stood still under the ad.
        game.Host.StepSeconds(EntryOpens + 1f);
        Assert.Equal(before, Display(game));
        Assert.NotEqual(buttons.Lit, Tint(game, "OK"));

        game.Host.Tap(client.Overlay!.CloseButton);
        Assert.Equal(4, ReadDisplayUntilEntry(game).Length);
        Assert.Equal(15, game.Coins);
    }

    [Fact]
    public void Reading_the_code_off_the_display_and_typing_it_back_wins()
    {
        using var game = LevelOutcome.Open(4);
        ReadTheDisplayAndTypeItBack(game);
        Assert.Equal(4, Pad(game).input.Length);
        LevelOutcome.AssertFirstWin(game, 4);
    }

    [Fact]
    public void A_wrong_code_opens_the_restart_dialog_after_the_blinks()
    {
        using var game = LevelOutcome.Open(4);
        string code = ReadDisplayUntilEntry(game);
        // Moves each digit up by one, with 9 wrapping to 0, so 1290 becomes 2301 and no position
        // can match the real code.
        string wrong = new(code.Select(c => (char)('0' + ((c - '0' + 1) % 10))).ToArray());

        Type(game, wrong);
        game.Host.Tap("OK");
        game.Host.StepSeconds(1.1f);
        Assert.False(game.Host.Exists("RestartDialog(Clone)"));
        game.Host.StepSeconds(0.15f);
        LevelOutcome.AssertLost(game, 4);
    }

    [Fact]
    public void A_code_with_repeated_digits_is_written_digit_by_digit_and_can_be_typed()
    {
        using var game = LevelOutcome.Open(4);
        // The seed must be set before the level draws its first digit, or the repeat is not
        // certain to appear.
        game.Engine.Random.Seed(SeedWithRepeat());
        var shown = new List<string>();
        while (Tint(game, "OK") != buttons.Lit)
        {
            game.Host.Step();
            // Records each new text once and skips blanks. For 7707 the list is 7, 77, 770, 7707,
            // the prefixes compared below.
            if (Display(game).Length > 0 && (shown.Count == 0 || shown[^1] != Display(game)))
            {
                shown.Add(Display(game));
            }
        }

        string code = Pad(game).all;
        Assert.Equal(4, code.Length);
        Assert.True(code.Distinct().Count() < 4, code);
        Assert.Equal(new[] { code[..1], code[..2], code[..3], code }, shown);

        TypeAndConfirm(game, code);
        LevelOutcome.AssertFirstWin(game, 4);
    }

    [Theory]
    [InlineData("extra")]
    [InlineData("nothing")]
    public void One_digit_too_many_or_nothing_typed_loses(string mistake)
    {
        using var game = LevelOutcome.Open(4);
        string code = ReadDisplayUntilEntry(game);
        // For the code 1234 the extra case types 12341, the right code and one digit more. The
        // other case confirms an empty entry.
        TypeAndConfirm(game, mistake == "extra" ? code + code[0] : "");

        LevelOutcome.AssertLost(game, 4);
    }

    [Fact]
    public void Presses_before_entry_opens_only_click()
    {
        using var game = LevelOutcome.Open(4);
        game.Host.StepSeconds(3f);              // the code is playing
        game.Host.Tap("B5");
        game.Host.Tap("OK");
        Assert.True(game.Host.Exists("ClickSound(Clone)"));
        Assert.Equal("", Pad(game).input);
        Assert.False(game.Host.Exists("BeepSound(Clone)"));

        // Moves on to about 5.35 s, between the last digit and OK lighting. The code is complete
        // here but s is still false, so presses must go on being ignored.
        game.Host.StepSeconds(EntryOpens - 3f - 0.3f);   // played, OK not lit yet
        Assert.True(Pad(game).all.Length == 4 && !Pad(game).s);
        game.Host.Tap("B1");
        game.Host.Tap("OK");
        Assert.Equal("", Pad(game).input);
        Assert.False(game.Host.Exists("BeepSound(Clone)"));

        string code = ReadDisplayUntilEntry(game);
        TypeAndConfirm(game, code);
        LevelOutcome.AssertFirstWin(game, 4);
    }

    [Fact]
    public void Delete_drops_the_last_digit_and_leaves_an_empty_entry_empty()
    {
        using var game = LevelOutcome.Open(4);
        ReadDisplayUntilEntry(game);
        game.Host.Tap("Del");
        Assert.Equal("", Pad(game).input);

        Type(game, "12");
        game.Host.Tap("Del");
        game.Host.Step();
        Assert.Equal("1", Display(game));
    }

    [Fact]
    public void The_display_blinks_three_times_with_a_beep_each_then_the_level_ends()
    {
        using var game = LevelOutcome.Open(4);
        string code = ReadDisplayUntilEntry(game);
        Type(game, code);
        game.Host.Tap("OK");

        // Logs each change of text with its time since OK. The first entry is taken before a frame
        // runs, so the dashes must already be up at 0.
        var timeline = new List<(float At, string Text)>();
        string last = Display(game);
        timeline.Add((0f, last));
        for (int frame = 1; frame <= 76; frame++)
        {
            game.Host.Step();
            if (Display(game) != last)
            {
                last = Display(game);
                timeline.Add((frame * HeadlessHost.FrameTime, last));
            }
        }

        Assert.Equal(new[] { "---", "", "---", "", "---" }, timeline.Select(t => t.Text));
        // Changes are seen on frame boundaries, so times are rounded to the nearest 0.05 s: 0.3167
        // * 20 = 6.33 rounds to 6 and gives 0.3. The pattern is 0.3 s of dashes, then 0.15 s
        // blank.
        Assert.Equal(new[] { 0f, 0.3f, 0.45f, 0.75f, 0.9f }, timeline.Select(t => MathF.Round(t.At * 20f) / 20f));
        Assert.Equal(3, game.Host.Count("BeepSound(Clone)"));
        Assert.True(game.Host.Exists("WonPage(Clone)"));
    }

    [Fact]
    public void An_ok_pressed_right_after_it_lights_plays_no_further_digit()
    {
        using var game = LevelOutcome.Open(4);
        string code = ReadDisplayUntilEntry(game);
        // OK is pressed with nothing typed, so the level is lost. The frames that follow check
        // that the playback lights no further key and adds no fifth digit to the code.
        game.Host.StepSeconds(0.2f);
        game.Host.Tap("OK");
        for (int frame = 0; frame < 240; frame++)
        {
            game.Host.Step();
            Assert.DoesNotContain(Enumerable.Range(0, 10), d => Tint(game, "B" + d) == buttons.Lit);
            Assert.True(Display(game) is "---" or "", Display(game));
        }

        Assert.Equal(code, Pad(game).all);
        LevelOutcome.AssertLost(game, 4);
    }

    [Fact]
    public void After_an_accepted_ok_the_keys_only_click()
    {
        using var game = LevelOutcome.Open(4);
        string code = ReadDisplayUntilEntry(game);
        Type(game, code);
        game.Host.Tap("OK");
        // The 9 and the second OK arrive after the entry was accepted. A digit that got through
        // would change input, and a second run of the blinks would show in the beep and page
        // counts.
        Type(game, "9");
        game.Host.Tap("OK");
        game.Host.StepSeconds(1.5f);

        Assert.Equal(code, Pad(game).input);
        Assert.Equal(3, game.Host.Count("BeepSound(Clone)"));
        Assert.Equal(1, game.Host.Count("WonPage(Clone)"));
    }

    [Fact]
    public void A_repeat_of_a_won_keypad_level_opens_the_skipped_page()
    {
        using var game = LevelOutcome.Open(4);
        // With L4 already set this is a repeat, so the skipped page opens and the balance stays at
        // 10.
        SafePrefs.SetInt("L4", 1);
        TypeAndConfirm(game, ReadDisplayUntilEntry(game));

        Assert.True(game.Host.Exists("SkippedPage(Clone)"));
        Assert.Equal(10, game.Coins);
    }

    [Fact]
    public void The_hidden_display_is_solved_by_watching_the_keys()
    {
        using var game = LevelOutcome.Open(7);
        game.Host.Step();
        // Panel and text share one colour, so the digits cannot be read and the code has to come
        // from the keys.
        Assert.Equal(buttons.HiddenInk, game.Host.GetPath("Canvas/Display").GetComponent<Image>()!.Color);
        Assert.Equal(buttons.HiddenInk, Pad(game).calc.Color);

        string code = WatchKeysUntilEntry(game);
        Assert.Equal(Pad(game).all, code);
        // By 0.85 s after OK lights, the text has changed to EntryInk, a step that comes later
        // than the opening of entry.
        game.Host.StepSeconds(0.85f);
        Assert.Equal(buttons.EntryInk, Pad(game).calc.Color);

        TypeAndConfirm(game, code);
        LevelOutcome.AssertFirstWin(game, 7);
    }

    [Fact]
    public void On_the_hidden_display_a_guess_loses()
    {
        using var game = LevelOutcome.Open(7);
        WatchKeysUntilEntry(game);
        // The guess is fixed and swapped for 4321 in the one case where 1234 is the real code, so
        // it is wrong on each run.
        TypeAndConfirm(game, Pad(game).all == "1234" ? "4321" : "1234");

        LevelOutcome.AssertLost(game, 7);
    }
}
