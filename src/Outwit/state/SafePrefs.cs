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

    // The hashed names of the keys in use (a fixed, small set), so that a read every half second, as the
    // coins counter does, does not hash and allocate again. Past the cap a key is simply hashed each time.
    private const int KeyCacheCap = 512;
    private static readonly Dictionary<string, (string Value, string Check)> HashedKeys = new(StringComparer.Ordinal);

    /// <summary>
    /// The plain store underneath: that of the engine running the current frame (<see cref="Engine.Current"/>).
    /// A test picks it by stepping or loading through its own host; it cannot be set apart from the engine.
    /// </summary>
    public static PrefsStore Store => Engine.Current.Prefs;

    public static void SetInt(string key, int value)
    {
        var (valueKey, checkKey) = Hashed(key);
        Store.SetInt(valueKey, value ^ salt);
        Store.SetInt(checkKey, IntHash(value));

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
        var (valueKey, checkKey) = Hashed(key);
        Store.DeleteKey(valueKey);
        Store.DeleteKey(checkKey);
    }

    /// <summary>SHA-256 of the UTF-8 bytes, as 64 upper-case hexadecimal characters.</summary>
    public static string StringHash(string x) => Convert.ToHexString(Sha256.HashData(Encoding.UTF8.GetBytes(x)));

    private static bool TryGet(string key, out int value)
    {
        value = 0;
        var (valueKey, checkKey) = Hashed(key);
        if (!Store.HasKey(valueKey))
        {
            return false;
        }

        int stored = Store.GetInt(valueKey);
        int check = Store.GetInt(checkKey);
        int candidate = stored ^ salt;
        if (check != IntHash(candidate))
        {
            return false;
        }

        value = candidate;
        return true;
    }

    /// <summary>The stored names of a key's value and of its check entry.</summary>
    private static (string Value, string Check) Hashed(string key)
    {
        if (HashedKeys.TryGetValue(key, out var names))
        {
            return names;
        }

        names = (StringHash(key), StringHash("_" + key));
        if (HashedKeys.Count < KeyCacheCap)
        {
            HashedKeys.Add(key, names);
        }

        return names;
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
