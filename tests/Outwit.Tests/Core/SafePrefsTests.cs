/*
 * Pins how SafePrefs keeps a number in the host's plain preference store: two hashed entries per
 * key, a check that makes an altered value read as missing, and the exact stored form that saved
 * progress depends on. The storage tests create a GameHost first, and what the static SafePrefs
 * writes then shows up in game.Host.Prefs. Some of them change or delete entries there directly,
 * finding them through SafePrefs.StringHash. The hash tests at the end need no host.
 */
namespace Outwit.Tests.Core;

public class SafePrefsTests
{
    [Fact]
    public void A_key_never_written_reads_as_the_given_default()
    {
        using var game = new GameHost("");
        Assert.Equal(7, SafePrefs.GetInt("L3", 7));
        Assert.Equal(0, SafePrefs.GetInt("L3"));
        Assert.False(SafePrefs.HasKey("L3"));
    }

    [Fact]
    public void A_value_is_stored_under_two_hashed_keys_and_never_under_its_own_name()
    {
        using var game = new GameHost("");
        SafePrefs.SetInt("coins", 10);

        var keys = game.Host.Prefs.Keys.ToList();
        Assert.Equal(2, keys.Count);
        Assert.All(keys, k => Assert.Matches("^[0-9A-F]{64}$", k));
        Assert.DoesNotContain("coins", keys);
        Assert.DoesNotContain("_coins", keys);
    }

    [Fact]
    public void The_store_constants_are_pinned_so_stored_progress_stays_readable()
    {
        using var game = new GameHost("");
        SafePrefs.SetInt("coins", 10);

        var prefs = game.Host.Prefs;
        // The key is the hash of "coins" and the number is the stored form of 10, so a change to
        // the hashing or the encoding fails here even where a round trip would still pass.
        Assert.Equal(1511506132, prefs.GetInt("62F014CB316258F89133BB263F1FA74F85B308430765A403FBC87E20B367C959"));
        Assert.Equal(1185298084, prefs.GetInt("C1F5FBC82B16C679498F354DE37977C776996FC872655C31108DF3BB6E52572F"));
    }

    [Fact]
    public void A_value_changed_by_hand_reads_as_missing_until_written_again()
    {
        using var game = new GameHost("");
        SafePrefs.SetInt("coins", 10);
        var valueKey = SafePrefs.StringHash("coins");
        // XOR with 0x40 flips a single bit, so the value entry is sure to differ from what was
        // written while its check entry stays as it was.
        game.Host.Prefs.SetInt(valueKey, game.Host.Prefs.GetInt(valueKey) ^ 0x40);
        // Counted before the reads, so that the comparison below shows a rejected value adds
        // nothing to the log.
        int lines = game.Host.Log.Lines.Count;

        Assert.Equal(0, SafePrefs.GetInt("coins"));
        Assert.False(SafePrefs.HasKey("coins"));
        Assert.Equal(lines, game.Host.Log.Lines.Count);

        SafePrefs.SetInt("coins", 25);
        Assert.Equal(25, SafePrefs.GetInt("coins"));
    }

    /// <summary>
    /// The default of -1 tells the two outcomes apart: a stored 5 without its check gives -1, a
    /// stored 0 still gives 0.
    /// </summary>
    [Theory]
    [InlineData(5, -1)]
    [InlineData(0, 0)]
    public void Without_its_check_entry_a_value_reads_as_the_default_unless_it_is_zero(int stored, int expected)
    {
        using var game = new GameHost("");
        SafePrefs.SetInt("L9", stored);
        game.Host.Prefs.DeleteKey(SafePrefs.StringHash("_L9"));

        Assert.Equal(expected, SafePrefs.GetInt("L9", -1));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(-123456)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void Negative_and_extreme_values_survive_a_write_and_a_read(int value)
    {
        using var game = new GameHost("");
        SafePrefs.SetInt("x", value);
        Assert.Equal(value, SafePrefs.GetInt("x"));
    }

    [Fact]
    public void Floats_round_trip_bit_for_bit_and_delete_removes_both_entries()
    {
        using var game = new GameHost("");
        SafePrefs.SetFloat("f", 0.7f);
        Assert.Equal(0.7f, SafePrefs.GetFloat("f"));
        Assert.True(SafePrefs.HasKey("f"));

        SafePrefs.DeleteKey("f");
        // The store held nothing but this value, so an empty key list proves that both entries
        // went.
        Assert.Empty(game.Host.Prefs.Keys);
        Assert.Equal(1.5f, SafePrefs.GetFloat("f", 1.5f));
    }

    [Fact]
    public void The_key_hash_is_sha256_in_upper_case_hex()
    {
        Assert.Equal("62F014CB316258F89133BB263F1FA74F85B308430765A403FBC87E20B367C959", SafePrefs.StringHash("coins"));
    }

    /// <summary>
    /// SHA-256 pads by at least 9 bytes to fill 64-byte blocks: 55 bytes still fit one block and 56
    /// need a second, as 119 fit two and 120 need a third.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(55)]
    [InlineData(56)]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(119)]
    [InlineData(120)]
    [InlineData(1000)]
    public void The_store_hash_matches_the_system_sha256_across_block_edges(int length)
    {
        var data = new byte[length];
        for (int i = 0; i < length; i++)
        {
            data[i] = (byte)((i * 131) + 7);
        }

        Assert.Equal(System.Security.Cryptography.SHA256.HashData(data), Outwit.Platform.Sha256.HashData(data));
    }
}
