using System.Security.Cryptography;
using System.Text;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The protected store: values players could profit from editing (coins, level states) are kept under a
/// hashed key, scrambled, with a check entry beside them. A value whose check fails reads as missing.
/// </summary>
public static class SafePrefs
{
    private const int salt = BuildSettings.Salt;

    /// <summary>The plain store underneath; the running engine's unless a test sets another.</summary>
    public static PrefsStore Store => Engine.Current.Prefs;

    public static void SetInt(string key, int value)
    {
        Store.SetInt(StringHash(key), value ^ salt);
        Store.SetInt(StringHash("_" + key), IntHash(value));

        // Coins and progress must reach the disk even if the game dies in this very frame.
        Store.MarkUrgent();
    }

    public static int GetInt(string key) => GetInt(key, 0);

    public static int GetInt(string key, int defaultValue) => TryGet(key, out int value) ? value : defaultValue;

    public static void SetFloat(string key, float value) => SetInt(key, BitConverter.SingleToInt32Bits(value));

    public static float GetFloat(string key) => GetFloat(key, 0f);

    public static float GetFloat(string key, float defaultValue) =>
        TryGet(key, out int bits) ? BitConverter.Int32BitsToSingle(bits) : defaultValue;

    public static bool HasKey(string key) => TryGet(key, out _);

    public static void DeleteKey(string key)
    {
        Store.DeleteKey(StringHash(key));
        Store.DeleteKey(StringHash("_" + key));
    }

    /// <summary>SHA-256 of the UTF-8 bytes, as 64 upper-case hexadecimal characters.</summary>
    public static string StringHash(string x) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(x)));

    private static bool TryGet(string key, out int value)
    {
        value = 0;
        var k = StringHash(key);
        if (!Store.HasKey(k))
        {
            return false;
        }

        int stored = Store.GetInt(k);
        int check = Store.GetInt(StringHash("_" + key));
        int candidate = stored ^ salt;
        if (check != IntHash(candidate))
        {
            return false;
        }

        value = candidate;
        return true;
    }

    private static int IntHash(int x)
    {
        unchecked
        {
            x ^= x >> 16;
            x *= BuildSettings.HashMultiplier;
            x ^= x >> 16;
            x *= BuildSettings.HashMultiplier;
            x ^= x >> 16;
            return x;
        }
    }
}
