namespace Outwit.Platform.Desktop;

/// <summary>
/// Ctrl+letter shortcuts as the keys came, each with the modifiers held at that moment: a quick Ctrl+S
/// (both keys down and up between two frames, as a fast hand or a remote desktop sends it) still counts.
/// The letter is the one printed on the key in the player's layout (Ctrl+Z is undo on a German keyboard
/// too, where that key stands where the US one has Y); a key whose layout gives no Latin letter (a Russian
/// layout) counts by its place, as other programs do. Filled by the window library's key callback on Linux
/// (<see cref="ButtonEvents"/>) and by the window's messages on Windows (<see cref="WindowsButtons"/>);
/// where neither is hooked (macOS) <see cref="Installed"/> stays false and the keys are read once a frame.
/// </summary>
internal static class ShortcutKeys
{
    /// <summary>The window library's modifier bits, as its key callback reports them.</summary>
    public const int ShiftBit = 0x1;
    public const int ControlBit = 0x2;
    public const int AltBit = 0x4;
    public const int SuperBit = 0x8;

    private static readonly Queue<char> Queue = new();

    public static bool Installed { get; set; }

    public static void Add(char letter) => Queue.Enqueue(letter);

    public static bool TryTake(out char letter) => Queue.TryDequeue(out letter);

    internal static void Clear() => Queue.Clear();

    /// <summary>
    /// The shortcut's letter for a key pressed with <paramref name="mods"/>, or null. Ctrl (Command on
    /// macOS) must be held and Alt not: Ctrl+Alt is AltGr on Windows, which types letters.
    /// </summary>
    public static char? Letter(string? keyName, int key, int mods, bool mac = false)
    {
        int shortcut = mac ? ControlBit | SuperBit : ControlBit;
        if ((mods & shortcut) == 0 || (mods & AltBit) != 0)
        {
            return null;
        }

        if (keyName is { Length: 1 } && char.IsAsciiLetter(keyName[0]))
        {
            return char.ToUpperInvariant(keyName[0]);
        }

        return key is >= 'A' and <= 'Z' ? (char)key : null;
    }
}
