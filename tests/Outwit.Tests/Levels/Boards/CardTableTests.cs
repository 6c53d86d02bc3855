/*
 * Plays the two card tables, levels 29 and 31, by tapping cards and reading the table's state. A
 * card's name holds its pair and its place in it, so Card21 and Card22 match. An attempt is two
 * presses: the table then stops taking presses (lvl6base.read is false), resolves the pair after
 * half a second, and takes presses again half a second later. The counters col and pairs belong to
 * the table object, while read and closeall are static and outlive a scene. The internal solution
 * methods are also what LevelSolutions plays for these levels.
 */
using Outwit.Platform;

namespace Outwit.Tests.Levels.Boards;

public class CardTableTests
{
    /// <summary>
    /// Steps one frame so that the table has started before the first press; the test of a table
    /// with no pairs leaves this out on purpose.
    /// </summary>
    private static GameHost Open(int level)
    {
        var game = LevelOutcome.Open(level);
        game.Host.Step();
        return game;
    }

    /// <summary>Two presses, then the table's half second to resolve them and its half second to be pressable again.</summary>
    private static void Attempt(GameHost game, string first, string second)
    {
        game.Host.Tap(first);
        game.Host.Tap(second);
        game.Host.StepSeconds(1.1f);
    }

    /// <summary>The three pairs both tables have in the same places: cards 2, 3 and 4.</summary>
    private static void MatchTheFirstThreePairs(GameHost game)
    {
        Attempt(game, "Card21", "Card22");
        Attempt(game, "Card31", "Card32");
        Attempt(game, "Card41", "Card42");
    }

    /// <summary>
    /// Stops right after the second press, because this pair wins at once and the caller checks the
    /// moment before the cards are removed.
    /// </summary>
    private static void TheHiddenSunThenTheOpenOne(GameHost game)
    {
        game.Host.Tap("Card12");
        game.Host.Tap("Card11");
    }

    /// <summary>
    /// The last pair of level 31; it needs no wait, since the win is already decided when the
    /// second card is pressed.
    /// </summary>
    private static void FiveWithFiveDots(GameHost game)
    {
        game.Host.Tap("Card51");
        game.Host.Tap("Card52");
    }

    /// <summary>The solution of level 29: the three pairs, then the lone sun with the open one.</summary>
    internal static void PairTheSunWithTheOpenOne(GameHost game)
    {
        MatchTheFirstThreePairs(game);
        TheHiddenSunThenTheOpenOne(game);
    }

    /// <summary>The solution of level 31: each number with the card of as many dots.</summary>
    internal static void PairNumbersWithDots(GameHost game)
    {
        MatchTheFirstThreePairs(game);
        FiveWithFiveDots(game);
    }

    /// <summary>
    /// The turn about Y in degrees: 0 for a card that has not turned, 180 for one fully turned.
    /// </summary>
    private static float Angle(GameHost game, string card) => game.Host.Get(card).LocalEulerAngles.Y;

    private static bool FaceShown(GameHost game, string card) => game.Host.GetPath($"Table/Felt/{card}/Face").ActiveSelf;

    private static lvl6base Table(GameHost game) => game.Host.Get<lvl6base>("Level");

    [Fact]
    public void Matching_the_lone_sun_with_the_open_one_wins_and_the_open_sun_stays()
    {
        using var game = Open(29);
        MatchTheFirstThreePairs(game);
        // One card of the first matched pair and one of the last stand for all three pairs being
        // taken away.
        Assert.False(game.Host.Exists("Card21"));
        Assert.False(game.Host.Exists("Card42"));
        LevelOutcome.AssertNotDecided(game, 29);

        TheHiddenSunThenTheOpenOne(game);

        // Won at once, before the suns are taken away.
        LevelOutcome.AssertFirstWin(game, 29);
        Assert.True(game.Host.Exists("Card12"));
        // Passes the half second after which a matched pair is resolved: the hidden sun goes, the
        // open one stays.
        game.Host.StepSeconds(0.6f);
        Assert.False(game.Host.Exists("Card12"));
        Assert.True(game.Host.Exists("Card11"));
        Assert.True(game.Host.Exists("Celebration"), "the celebration over the page");
    }

    [Fact]
    public void The_open_sun_only_clicks_it_never_turns()
    {
        using var game = Open(29);
        game.Host.Tap("Card11");
        game.Host.StepSeconds(0.5f);

        Assert.Equal(0f, Angle(game, "Card11"));
        Assert.False(FaceShown(game, "Card11"));
        Assert.True(game.Host.Exists("CardTapSound(Clone)"));
        // The press still counts as the first card of an attempt, although the card keeps its
        // angle: one card is chosen and its pair number is 1.
        Assert.Equal(1, Table(game).col);
        Assert.Equal(1, Table(game).num1);
    }

    [Fact]
    public void Numbers_pair_with_their_dots()
    {
        using var game = Open(31);
        PairNumbersWithDots(game);

        LevelOutcome.AssertFirstWin(game, 31);
    }

    [Fact]
    public void A_miss_turns_both_back_at_the_turn_back_and_the_cards_wait_until_it_is_over()
    {
        using var game = Open(31);
        game.Host.Tap("Card21");
        game.Host.Tap("Card31");
        // Long enough for both cards to finish turning, but short of the half second at which the
        // miss is resolved.
        game.Host.StepSeconds(0.3f);
        Assert.Equal(180f, Angle(game, "Card21"));
        Assert.True(FaceShown(game, "Card31"));
        Assert.False(lvl6base.read);

        // Presses while the attempt is resolved, the turn-back included, are not taken.
        game.Host.Tap("Card41");
        // Brings the total to 0.55 s, just past the resolve, so the cards are back while closeall
        // still holds off presses.
        game.Host.StepSeconds(0.25f);
        Assert.True(lvl6base.closeall);
        Assert.Equal(0f, Angle(game, "Card21"));
        Assert.False(FaceShown(game, "Card31"));
        game.Host.Tap("Card41");
        Assert.Equal(0f, Angle(game, "Card41"));
        Assert.Equal(0, Table(game).col);

        // At 1.05 s both half seconds are over and the table takes presses again.
        game.Host.StepSeconds(0.5f);
        Assert.True(lvl6base.read);
        Assert.False(lvl6base.closeall);
        game.Host.Tap("Card21");
        Assert.Equal(1, Table(game).col);
        // A miss removes no pair, so all four of level 31 are left.
        Assert.Equal(4, Table(game).pairs);
        LevelOutcome.AssertNotDecided(game, 31);
    }

    [Fact]
    public void A_second_press_on_the_same_card_in_one_attempt_does_nothing()
    {
        using var game = Open(31);
        game.Host.Tap("Card21");
        game.Host.Tap("Card21");
        // Well past the time in which a full attempt would be resolved; had the second press
        // counted, col would be back at 0 and the card turned back.
        game.Host.StepSeconds(2f);

        Assert.Equal(1, Table(game).col);
        Assert.True(lvl6base.read);
        Assert.Equal(180f, Angle(game, "Card21"));
    }

    [Fact]
    public void The_face_and_one_face_up_sound_come_on_the_first_frame_past_edge_on()
    {
        using var game = Open(29);
        game.Host.Tap("Card21");
        int frames = 0;
        // Goes frame by frame up to edge-on at 90°, with half a degree of margin, and checks that
        // the face stays hidden until then. The limit of 60 frames makes a card that never turns
        // fail instead of looping forever.
        while (Angle(game, "Card21") <= 89.5f)
        {
            Assert.False(FaceShown(game, "Card21"));
            game.Host.Step();
            Assert.True(++frames < 60, "the card turns");
        }

        Assert.True(FaceShown(game, "Card21"));
        game.Host.StepSeconds(0.5f);
        Assert.Equal(180f, Angle(game, "Card21"));
        int sounds = 0;
        // Any one of the four face sounds may play, so their counts are added up and the sum has
        // to be 1.
        for (int n = 1; n <= 4; n++)
        {
            sounds += game.Host.Count($"CardFace{n}Sound(Clone)");
        }

        Assert.Equal(1, sounds);
    }

    [Fact]
    public void A_press_the_table_will_not_take_wobbles_the_card_and_a_taken_one_does_not()
    {
        using var game = Open(31);
        game.Host.Tap("Card21");
        Assert.False(game.Host.Exists("NopeSound(Clone)"));
        game.Host.StepSeconds(0.3f);

        // The open card again, then any card while the two are being resolved.
        game.Host.Tap("Card21");
        Assert.True(game.Host.Get<ClipPlayer>("Card21").IsPlaying);
        Assert.Equal(1, game.Host.Count("NopeSound(Clone)"));
        game.Host.Tap("Card31");
        game.Host.Step();
        game.Host.Tap("Card41");
        Assert.True(game.Host.Get<ClipPlayer>("Card41").IsPlaying);
        // The count rises only from 1 to 2 over two presses: Card31 was taken as the second card
        // and made no sound, Card41 was refused.
        Assert.Equal(2, game.Host.Count("NopeSound(Clone)"));

        game.Host.StepSeconds(1.1f);
        Assert.Equal(0, Table(game).col);
        Assert.Equal(4, Table(game).pairs);
        Assert.Equal(0f, Angle(game, "Card41"));
        LevelOutcome.AssertNotDecided(game, 31);
    }

    [Fact]
    public void A_table_with_no_pairs_is_won_on_its_first_frame()
    {
        using var game = LevelOutcome.Open(29);
        // Set before the first frame, so the table finds no pairs left the first time it looks.
        game.Host.Get<lvl6base>("Level").pairs = 0;
        game.Host.Step();

        LevelOutcome.AssertFirstWin(game, 29);
    }

    [Fact]
    public void A_table_left_in_the_middle_of_an_attempt_is_pressable_when_the_level_is_opened_again()
    {
        using var game = Open(29);
        game.Host.Tap("Card21");
        game.Host.Tap("Card31");
        // The reload comes while the attempt is still unresolved. The flag that refuses presses is
        // static, so it would stay false in the reopened level if the level did not set it again.
        game.Host.Load("lvl29");
        game.Host.Step();

        game.Host.Tap("Card21");
        game.Host.StepSeconds(0.3f);
        Assert.Equal(180f, Angle(game, "Card21"));
        Assert.Equal(1, Table(game).col);
    }

    [Fact]
    public void A_press_on_the_felt_wobbles_it_and_changes_nothing()
    {
        using var game = Open(29);
        var felt = game.Host.GetPath("Table/Felt");
        // Moves the tap away from the felt's own screen point to a spot where no card lies, so the
        // felt itself takes the press.
        game.Host.TapAt(game.Host.ScreenPointOf(felt) + new System.Numerics.Vector2(0f, 262f));
        game.Host.Step();

        Assert.NotEqual(0f, felt.LocalEulerAngles.Z);
        Assert.True(game.Host.Exists("NopeSound(Clone)"));
        Assert.Equal(0, Table(game).col);
        Assert.True(lvl6base.read);
        game.Host.StepSeconds(1f);
        LevelOutcome.AssertNotDecided(game, 29);
    }

    [Fact]
    public void Winning_a_table_won_before_opens_the_skipped_page_without_coins()
    {
        using var game = Open(31);
        // Marks the level as solved before, so that this win counts as a repeat.
        SafePrefs.SetInt("L31", 1);
        Attempt(game, "Card21", "Card22");
        Attempt(game, "Card31", "Card32");
        Attempt(game, "Card41", "Card42");
        Attempt(game, "Card51", "Card52");

        Assert.True(game.Host.Exists("SkippedPage(Clone)"));
        // Still the balance of a first start: a first completion would have made it 12.
        Assert.Equal(10, game.Coins);
    }
}
