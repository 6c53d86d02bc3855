/*
 * Drives the menu's level chooser through swipes, wheel turns, arrow keys and presses, and checks
 * where the view rests and what each card shows. Each test opens a menu on stored level states,
 * and those that need the view to move first wait 0.6 seconds, because the view is held on the
 * current card for the first half second. After input, Settle runs the glide to its end and X is
 * compared with XOf of the expected card. Levels count from 1, while selectedPanID counts from 0.
 */
using Outwit.Platform;

namespace Outwit.Tests.Menu;

public class LevelChooserTests
{
    /// <summary>
    /// Grey marks both the icon and the padlock of a locked card; a passed card's icon is green
    /// when won and red when skipped.
    /// </summary>
    private static readonly Color Grey = new(185, 185, 185);
    private static readonly Color DarkLock = new(70, 70, 70);
    private static readonly Color Green = new(172, 255, 227);
    private static readonly Color Red = new(255, 172, 172);

    /// <summary>A menu opened on a store holding the given level states ("L" + N).</summary>
    private static (GameHost Game, Chooser Chooser) OpenMenu(params (int Level, int State)[] states) => Chooser.OpenMenu(states);

    /// <summary>
    /// The current level is one past the highest level passed, not the first gap: with 1, 2 and 5
    /// won it is 6, and 3 and 4 stay locked.
    /// </summary>
    public static TheoryData<string, int[], int[], int> States => new()
    {
        // name, won levels, skipped levels, the current level
        { "fresh", [], [], 1 },
        { "1 to 3 won", [1, 2, 3], [], 4 },
        { "1 skipped", [], [1], 2 },
        { "3 skipped, 4 won", [1, 2, 4], [3], 5 },
        { "won with a gap", [1, 2, 5], [], 6 },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void Cards_show_their_state_and_the_current_one_is_white_and_open(string name, int[] won, int[] skipped, int current)
    {
        // The store keeps 1 for a won level and 2 for a skipped one.
        var states = won.Select(l => (l, 1)).Concat(skipped.Select(l => (l, 2))).ToArray();
        var (game, chooser) = OpenMenu(states);
        using (game)
        {
            // MenuContent fills the scenes up to this number, so every row has locked cards beyond
            // its current one to check.
            Assert.True(chooser.CardCount >= MenuContent.Levels, name);
            for (int level = 1; level <= chooser.CardCount; level++)
            {
                if (level == current)
                {
                    Assert.Equal(Color.White, chooser.Icon(level));
                    Assert.Equal(Color.Clear, chooser.Lock(level));
                    Assert.Equal(Color.Clear, chooser.Padlock(level));
                    Assert.True(chooser.Pressable(level));
                }
                else if (won.Contains(level) || skipped.Contains(level))
                {
                    Assert.Equal(won.Contains(level) ? Green : Red, chooser.Icon(level));
                    Assert.Equal(Color.Clear, chooser.Lock(level));
                    Assert.True(chooser.Pressable(level));
                }
                else
                {
                    Assert.Equal(Grey, chooser.Icon(level));
                    Assert.Equal(DarkLock, chooser.Lock(level));
                    Assert.Equal(Grey, chooser.Padlock(level));
                    Assert.False(chooser.Pressable(level));
                }
            }

            // The view opens on the current card.
            Assert.Equal(chooser.XOf(current), chooser.X);
        }
    }

    [Fact]
    public void With_every_level_passed_no_card_is_white_and_the_view_opens_on_the_last_card()
    {
        int count = levelcards.CountLevels(new ContentLibrary(MenuContent.Root));
        // Every third level is skipped and the rest are won, so no level is left to be the current
        // one.
        var states = Enumerable.Range(1, count).Select(l => (l, l % 3 == 0 ? 2 : 1)).ToArray();
        var (game, chooser) = OpenMenu(states);
        using (game)
        {
            Assert.Equal(count, chooser.CardCount);
            Assert.Equal(count, mbase.alllevelscol);
            for (int level = 1; level <= count; level++)
            {
                Assert.Equal(level % 3 == 0 ? Red : Green, chooser.Icon(level));
            }

            Assert.Equal(chooser.XOf(count), chooser.X);
            // A second outlasts the opening hold, so this shows that the view also stays on the
            // last card once it is free to move.
            game.Host.StepSeconds(1f);
            Assert.Equal(chooser.XOf(count), chooser.X);
        }
    }

    [Fact]
    public void The_view_is_held_on_the_current_card_for_half_a_second_even_against_a_swipe()
    {
        var (game, chooser) = OpenMenu((1, 1), (2, 1), (3, 1));
        using (game)
        {
            // The finger stays down inside the hold, and the content must not have moved at all.
            chooser.Swipe(-400f, 10, release: false);
            Assert.Equal(chooser.XOf(4), chooser.X);
            Assert.False(chooser.Scroller.readyy);

            game.Host.Release();
            // The opening frames, the swipe and this wait together outlast the hold, which readyy
            // reports.
            game.Host.StepSeconds(0.3f);
            Assert.True(chooser.Scroller.readyy);
            chooser.Swipe(-300f, 10, release: false);
            // Once free, the content follows the finger one to one. The finger is still down, so
            // no snap has shifted the view before it is read.
            Assert.Equal(chooser.XOf(4) - 300f, chooser.X, 1);
            game.Host.Release();
        }
    }

    [Fact]
    public void A_slow_release_exactly_halfway_between_two_cards_glides_to_the_lower_one()
    {
        var (game, chooser) = OpenMenu();
        using (game)
        {
            game.Host.StepSeconds(0.6f);
            // The content's x falls as the level rises, so this difference is positive and the
            // swipe to the left needs the minus sign.
            float half = (chooser.XOf(1) - chooser.XOf(2)) / 2f;
            // Sixty frames make the drag slow enough that the release switches inertia off instead
            // of starting a fling.
            chooser.Swipe(-half, 60);
            Assert.False(chooser.Scroller.scrollRect.Inertia);

            chooser.Settle();
            // Both cards are equally near, and the tie must go to the lower index.
            Assert.Equal(0, chooser.Scroller.selectedPanID);
            Assert.Equal(chooser.XOf(1), chooser.X, 0.5f);
        }
    }

    [Fact]
    public void A_slow_swipe_past_the_middle_snaps_to_the_next_card()
    {
        var (game, chooser) = OpenMenu();
        using (game)
        {
            game.Host.StepSeconds(0.6f);
            float gap = chooser.XOf(1) - chooser.XOf(2);
            // Forty pixels past halfway make the second card the nearest: a gap of 300 would give
            // a swipe of -190.
            chooser.Swipe(-(gap / 2f) - 40f, 60);
            chooser.Settle();
            Assert.Equal(1, chooser.Scroller.selectedPanID);
            Assert.Equal(chooser.XOf(2), chooser.X, 0.5f);
        }
    }

    [Fact]
    public void A_fling_coasts_and_still_comes_to_rest_on_a_card()
    {
        var (game, chooser) = OpenMenu();
        using (game)
        {
            game.Host.StepSeconds(0.6f);
            // A hundred pixels a frame is a fling, so the view coasts on after the release.
            chooser.Swipe(-500f, 5);
            chooser.Settle();
            int id = chooser.Scroller.selectedPanID;
            Assert.True(id >= 1, $"the fling should carry past the first card, stopped on {id}");
            // Which card it stops on is left open; it only has to be centred there. The index
            // counts from 0 and XOf from 1, hence the one added.
            Assert.Equal(chooser.XOf(id + 1), chooser.X, 0.5f);
        }
    }

    [Fact]
    public void Pulling_beyond_the_first_card_stops_the_coasting_and_glides_back()
    {
        var (game, chooser) = OpenMenu();
        using (game)
        {
            game.Host.StepSeconds(0.6f);
            // Pulling right on the first card drags the content past its edge. At 50 pixels a
            // frame it could coast further, so inertia must already be off at the release.
            chooser.Swipe(300f, 6);
            Assert.False(chooser.Scroller.scrollRect.Inertia);
            chooser.Settle();
            Assert.Equal(chooser.XOf(1), chooser.X, 0.5f);
        }
    }

    /// <summary>
    /// A positive notch leads to the next card, a negative one to the card before. Parts of a notch
    /// are summed until they make a whole: four quarters move from card 1 to 2, three leave it on
    /// 1. The rows with three levels won open on card 4, so one notch back ends on 3.
    /// </summary>
    public static TheoryData<string, (int, int)[], float[], bool, int> WheelTurns => new()
    {
        // name, level states, notches one frame apart, sideways, the card the view settles on
        { "one notch down", [], [1f], false, 2 },
        { "one notch right", [], [1f], true, 2 },
        { "two notches, the second before the glide is done", [], [1f, 1f], false, 3 },
        { "up goes back", [(1, 1), (2, 1), (3, 1)], [-1f], false, 3 },
        { "left goes back", [(1, 1), (2, 1), (3, 1)], [-1f], true, 3 },
        { "up on the first card stays", [], [-1f], false, 1 },
        { "a touchpad's quarters add up to one card", [], [0.25f, 0.25f, 0.25f, 0.25f], false, 2 },
        { "three quarters are not a card yet", [], [0.25f, 0.25f, 0.25f], false, 1 },
        { "back and forth cancel out", [], [1f, -1f], false, 1 },
    };

    [Theory]
    [MemberData(nameof(WheelTurns))]
    public void The_wheel_over_the_chooser_moves_card_by_card_and_ends_centred(string name, (int, int)[] states, float[] notches, bool sideways, int settlesOn)
    {
        var (game, chooser) = OpenMenu(states);
        using (game)
        {
            game.Host.StepSeconds(0.6f);
            foreach (float n in notches)
            {
                // A further notch arrives while the glide is still under way, so it must count
                // from the card being aimed at, not from where the view happens to be.
                chooser.Wheel(n, sideways);
            }

            chooser.Settle();
            Assert.True(settlesOn - 1 == chooser.Scroller.selectedPanID, name);
            Assert.Equal(chooser.XOf(settlesOn), chooser.X, 0.5f);
        }
    }

    [Fact]
    public void The_wheel_past_the_last_card_stays_on_the_last()
    {
        var (game, chooser) = OpenMenu();
        using (game)
        {
            game.Host.StepSeconds(0.6f);
            // One big turn from the first card asks for more cards than there are: with 12 cards,
            // 15 notches would lead to card 16, and the view must stop at 12.
            chooser.Wheel(chooser.CardCount + 3);
            chooser.Settle();
            Assert.Equal(chooser.XOf(chooser.CardCount), chooser.X, 0.5f);
        }
    }

    [Fact]
    public void The_wheel_does_nothing_away_from_the_chooser_under_a_dialog_or_during_the_opening_hold()
    {
        var (game, chooser) = OpenMenu();
        using (game)
        {
            chooser.Wheel(1f);
            // Settling runs well past the hold, so this also shows that the notch was dropped and
            // not saved for later.
            chooser.Settle();
            Assert.Equal(chooser.XOf(1), chooser.X);

            // The hold is over by now; only the mouse's place over the title keeps the wheel from
            // working.
            game.Host.MoveTo(game.Host.ScreenPointOf(game.Host.GetPath("Menu/Title")));
            game.Host.Wheel(1f);
            chooser.Settle();
            Assert.Equal(chooser.XOf(1), chooser.X);

            game.Host.Press("Settings");
            game.Host.Release();
            game.Host.Step(2);
            // Wheel puts the mouse back on the chooser, so here the open settings panel alone is
            // what blocks it.
            chooser.Wheel(1f);
            chooser.Settle();
            Assert.Equal(chooser.XOf(1), chooser.X);
        }
    }

    /// <summary>
    /// A negative count presses the left arrow, and from the first card that leaves the view where
    /// it is.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(-1, 1)]
    public void The_arrow_keys_step_through_the_cards_wherever_the_mouse_is(int presses, int settlesOn)
    {
        var (game, chooser) = OpenMenu();
        using (game)
        {
            game.Host.StepSeconds(0.6f);
            // With the mouse on the title the wheel would do nothing, so any movement comes from
            // the keys.
            game.Host.MoveTo(game.Host.ScreenPointOf(game.Host.GetPath("Menu/Title")));
            game.Host.PressArrow(presses);
            chooser.Settle();
            Assert.Equal(chooser.XOf(settlesOn), chooser.X, 0.5f);
        }
    }

    [Fact]
    public void The_arrow_keys_leave_the_chooser_alone_under_a_dialog()
    {
        var (game, chooser) = OpenMenu();
        using (game)
        {
            game.Host.StepSeconds(0.6f);
            game.Host.Press("Settings");
            game.Host.Release();
            game.Host.Step(2);
            game.Host.PressArrow(1);
            chooser.Settle();
            Assert.Equal(chooser.XOf(1), chooser.X);
        }
    }

    [Fact]
    public void A_swipe_after_a_wheel_turn_snaps_as_usual()
    {
        var (game, chooser) = OpenMenu();
        using (game)
        {
            game.Host.StepSeconds(0.6f);
            chooser.Wheel(1f);
            chooser.Settle();
            // The view now rests on card 2, so the gap that counts is the one to card 3. A snap
            // still aiming at the wheel's card would pull the view back.
            float gap = chooser.XOf(2) - chooser.XOf(3);
            chooser.Swipe(-(gap / 2f) - 40f, 60);
            chooser.Settle();
            Assert.Equal(chooser.XOf(3), chooser.X, 0.5f);
        }
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(0f)]
    public void The_hills_move_with_the_cards_by_the_parallax_factor(float parallax)
    {
        var (game, chooser) = OpenMenu();
        using (game)
        {
            chooser.Scroller.parallaxeffect = parallax;
            game.Host.StepSeconds(0.6f);
            // The finger stays down so that the view is not gliding between the two readings.
            chooser.Swipe(-1000f, 60, release: false);
            float x = chooser.X;
            // With a factor of 3, a content x of -2000 puts the hills at -0.6; with a factor of 0
            // they stay at 0 wherever the cards are.
            Assert.Equal(x / 10000f * parallax, game.Host.Get("Hills").Position.X, 4);
            game.Host.Release();
        }
    }

    [Fact]
    public void Pressing_the_current_card_plays_the_click_fades_and_opens_its_level_one_second_later()
    {
        // Six levels won make card 7 the current one, which is centred and can be pressed.
        var (game, chooser) = OpenMenu((1, 1), (2, 1), (3, 1), (4, 1), (5, 1), (6, 1));
        using (game)
        {
            game.Host.StepSeconds(0.6f);
            game.Host.Tap(chooser.Card(7));
            Assert.Equal(7, mbase.actuallevel);
            Assert.Equal("lvl7", mbase.sceneloadnum);
            game.Host.Step();
            Assert.Equal(1, game.Host.Count("ClickSound(Clone)"));
            Assert.True(game.Host.Exists("FadeOut(Clone)"));

            // The first wait stops short of the one-second delay and the next one passes it, so
            // the pair pins down when the scene changes.
            game.Host.StepSeconds(0.85f);
            Assert.Equal("menu", game.Host.SceneName);
            game.Host.StepSeconds(0.2f);
            Assert.Equal("lvl7", game.Host.SceneName);
        }
    }

    [Fact]
    public void Two_presses_before_the_next_frame_give_one_click_and_the_last_level_opens()
    {
        var (game, chooser) = OpenMenu((1, 1), (2, 1));
        using (game)
        {
            // Calling the handlers directly leaves no frame between the presses. Level 2 is won
            // and level 3 is current, so either could open; the later press wins.
            chooser.Level(2).OnClickLevel();
            chooser.Level(3).OnClickLevel();
            game.Host.Step();
            Assert.Equal(1, game.Host.Count("ClickSound(Clone)"));
            game.Host.StepSeconds(1.1f);
            Assert.Equal("lvl3", game.Host.SceneName);
            Assert.Equal(3, mbase.actuallevel);
        }
    }

    [Fact]
    public void The_chooser_has_one_card_per_level_scene_in_order()
    {
        var (game, chooser) = OpenMenu();
        using (game)
        {
            int count = levelcards.CountLevels(game.Host.Content);
            Assert.Equal(count, chooser.CardCount);
            for (int level = 1; level <= count; level++)
            {
                Assert.Equal(level, chooser.Level(level).level);
                Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), chooser.Card(level).FindChild("Number")!.GetComponent<Label>()!.Text);
                // Each card must lie to the right of the one before it; the first has no neighbour
                // and is held against -1 instead.
                Assert.True(chooser.Card(level).LocalPosition.X > (level == 1 ? -1f : chooser.Card(level - 1).LocalPosition.X));
            }
        }
    }
}
