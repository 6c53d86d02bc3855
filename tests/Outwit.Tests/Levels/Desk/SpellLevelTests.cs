using Outwit.Platform;

namespace Outwit.Tests.Levels.Desk;

/// <summary>Level 68: the spell word no keyboard can type is copied from the riddle and pasted.</summary>
public class SpellLevelTests
{
    private const string Word = "ĦŊŦĿ";

    private static GameObject Riddle(GameHost game) => game.Host.GetPath("RiddleCatcher/RiddleWord");

    private static void PressCast(GameHost game) => game.Host.Tap(game.Host.GetPath("Book/Cast"));

    /// <summary>The solution of level 68: the word selected in the riddle, Ctrl+C, Ctrl+V, cast.</summary>
    internal static void CopyPasteAndCast(GameHost game)
    {
        game.Host.Tap(Riddle(game));
        game.Host.PressShortcut('C');
        game.Host.PressShortcut('V');
        PressCast(game);
    }

    [Fact]
    public void The_word_copied_from_the_riddle_and_pasted_casts_the_spell()
    {
        using var game = LevelOutcome.Open(68);
        game.Host.Device.Clipboard = "shopping list";
        game.Host.Step();
        game.Host.Tap(Riddle(game));
        game.Host.PressShortcut('C');
        Assert.Equal(Word, game.Host.Device.Clipboard);

        // Selecting and copying read nothing of the clipboard; only the paste does.
        Assert.Equal(0, game.Host.Device.ClipboardReads);
        game.Host.PressShortcut('V');
        Assert.Equal(1, game.Host.Device.ClipboardReads);
        Assert.Equal(Word, game.Host.Get<spellcast>("Spell").Spell);

        PressCast(game);
        game.Host.Step();
        LevelOutcome.AssertFirstWin(game, 68);
    }

    [Fact]
    public void A_word_typed_from_the_keyboard_goes_up_in_smoke()
    {
        using var game = LevelOutcome.Open(68);
        game.Host.Step();

        // With nothing in the field the wand only sputters.
        PressCast(game);
        game.Host.StepSeconds(0.5f);
        LevelOutcome.AssertNotDecided(game, 68);

        // Nothing was selected, so Ctrl+C copies nothing.
        game.Host.Device.Clipboard = "";
        game.Host.PressShortcut('C');
        Assert.Equal("", game.Host.Device.Clipboard);

        game.Host.Tap(game.Host.GetPath("Book/Field"));
        game.Host.Type("HNTL");
        game.Host.PressEnter();
        game.Host.StepSeconds(1f);
        Assert.True(game.Host.Get("Smoke").ActiveSelf);
        LevelOutcome.AssertLost(game, 68);
    }

    /// <summary>A touch screen has no Ctrl: a long press on the riddle offers Copy, one on the field Paste.</summary>
    [Fact]
    public void Long_presses_offer_copy_and_paste_where_there_is_no_ctrl()
    {
        using var game = LevelOutcome.Open(68);
        game.Host.Step();
        game.Host.Hold("RiddleWord", 0.7f);
        game.Host.Step();
        game.Host.Tap(game.Host.GetPath("RiddleCatcher/RiddleWord/CopyChip"));
        Assert.Equal(Word, game.Host.Device.Clipboard);

        game.Host.Hold("Field", 0.7f);
        game.Host.Step();
        Assert.Equal(0, game.Host.Device.ClipboardReads);
        game.Host.Tap(game.Host.GetPath("Book/PasteChip"));
        Assert.Equal(1, game.Host.Device.ClipboardReads);
        PressCast(game);
        game.Host.Step();
        LevelOutcome.AssertFirstWin(game, 68);
    }
}
