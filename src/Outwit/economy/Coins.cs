using System.Globalization;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The one way the balance changes: store the new balance, put the change text in the popup mailbox, then
/// spawn the popup, which copies the text at its creation.
/// </summary>
public static class Coins
{
    public static int Balance => SafePrefs.GetInt("coins");

    /// <summary>Adds <paramref name="delta"/> (negative to spend) and shows "+N" or "-N" in a popup.</summary>
    public static void Change(Component owner, int delta, Template popup)
    {
        SafePrefs.SetInt("coins", unchecked(SafePrefs.GetInt("coins") + delta));
        ShowChange(owner, delta, popup);
    }

    /// <summary>Only the popup half of the protocol, for callers that store the balance themselves.</summary>
    public static void ShowChange(Component owner, int delta, Template popup)
    {
        neededval.mcoins = Text(delta);
        owner.Spawn(popup);
    }

    /// <summary>"+2", "-50": an explicit sign, the ASCII minus, no spaces.</summary>
    public static string Text(int delta) =>
        (delta >= 0 ? "+" : "-") + Math.Abs((long)delta).ToString(CultureInfo.InvariantCulture);
}
