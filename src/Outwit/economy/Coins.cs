using System.Globalization;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The one way the balance is read and changed: store the new balance, put the change text in the popup
/// mailbox, then spawn the popup, which copies the text at its creation.
/// </summary>
public static class Coins
{
    /// <summary>The protected store's key of the balance.</summary>
    public const string Key = "coins";

    /// <summary>What a first start gives.</summary>
    public const int FirstBalance = 10;

    public static int Balance => SafePrefs.GetInt(Key);

    /// <summary>The balance of a first start, whatever was stored before.</summary>
    public static void StartAfresh() => SafePrefs.SetInt(Key, FirstBalance);

    /// <summary>Adds <paramref name="delta"/> (negative to spend) and shows "+N" or "-N" in a popup.</summary>
    public static void Change(Component owner, int delta, Template popup)
    {
        Add(delta);
        ShowChange(owner, delta, popup);
    }

    /// <summary>
    /// Takes <paramref name="price"/> when the balance holds that much, reading it once; false, and nothing
    /// taken, otherwise. The popup is the caller's, once its own steps are done (<see cref="ShowChange"/>).
    /// </summary>
    public static bool TrySpend(int price)
    {
        int balance = Balance;
        if (balance < price)
        {
            return false;
        }

        SafePrefs.SetInt(Key, unchecked(balance - price));
        return true;
    }

    /// <summary>Only the popup half of the protocol, for a spending already taken by <see cref="TrySpend"/>.</summary>
    public static void ShowChange(Component owner, int delta, Template popup)
    {
        neededval.mcoins = Text(delta);
        owner.Spawn(popup);
    }

    /// <summary>"+2", "-50": an explicit sign, the ASCII minus, no spaces.</summary>
    public static string Text(int delta) =>
        (delta >= 0 ? "+" : "-") + Math.Abs((long)delta).ToString(CultureInfo.InvariantCulture);

    private static void Add(int delta) => SafePrefs.SetInt(Key, unchecked(Balance + delta));
}
