/*
 * Checks the preference store against real files: round trips, replacement of the file, recovery
 * from damaged content and the pacing of writes. The file tests write through one store or by
 * hand, then open a second store on the same folder, because only a new store has to read from
 * disk. Damaged content must end up in a ".corrupt-" file beside the main one, while an entry of
 * an unknown kind must stay in place. The last tests use a host, whose frames decide when the
 * store writes, and count those writes through WriteCount.
 */
using System.Text;
using Outwit.Platform;

namespace Outwit.Tests.Engine;

public sealed class PrefsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so no two share a folder. The
    /// folder is not created here: tests that place a file by hand create it first.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "outwit-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly Log _log = new(toStderr: false);

    private string FilePath => Path.Combine(_dir, PrefsStore.FileName);

    public void Dispose()
    {
        _log.Dispose();
        // Tests that work only through a host never create this folder, and deleting a missing one
        // would throw.
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    [Fact]
    public void Values_survive_a_new_store_on_the_same_folder()
    {
        var store = new PrefsStore(_dir, _log);
        store.SetInt("coins", 1250);
        // Read back below without a tolerance, so the text form in the file must restore the very
        // same float.
        store.SetFloat("volume", 0.1f + 0.2f);
        store.SetString("name", "Zoë \"quoted\"");
        store.SetInt("gone", 1);
        // Set and deleted before the same Flush, so the key must not reach the file at all.
        store.DeleteKey("gone");
        store.Flush();

        var again = new PrefsStore(_dir, _log);

        Assert.Equal(1250, again.GetInt("coins"));
        Assert.Equal(0.1f + 0.2f, again.GetFloat("volume"));
        Assert.Equal("Zoë \"quoted\"", again.GetString("name"));
        Assert.False(again.HasKey("gone"));
        Assert.Equal(7, again.GetInt("missing", 7));
    }

    /// <summary>
    /// A write goes to a new file that then takes the old one's name: whoever had the old file open (a
    /// crash half-way, a copy being taken) holds it whole; a write in place would change it under them.
    /// </summary>
    [Fact]
    public void A_write_replaces_the_file_whole_and_never_rewrites_the_old_one_in_place()
    {
        var store = new PrefsStore(_dir, _log);
        // A long value followed by a one-letter one: rewriting in place would shorten the file
        // under the open reader.
        store.SetString("name", new string('a', 5000));
        store.Flush();
        byte[] old = File.ReadAllBytes(FilePath);

        // FileShare.Delete lets the file be replaced on Windows while this handle is open; without
        // it the Flush below would be refused.
        using (var reader = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        {
            store.SetString("name", "b");
            store.Flush();
            var seen = new MemoryStream();
            // Nothing was read before the Flush, so these bytes come from the old file after its
            // name has passed to the new one.
            reader.CopyTo(seen);
            Assert.Equal(old, seen.ToArray());
        }

        Assert.Equal("b", new PrefsStore(_dir, _log).GetString("name"));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void A_value_read_as_another_kind_gives_the_default()
    {
        var store = new PrefsStore(_dir, _log);
        store.SetString("level", "3");

        // The kind is stored with the value, so the string "3" is not parsed into a number. The
        // key still counts as present.
        Assert.Equal(0, store.GetInt("level"));
        Assert.Equal(0f, store.GetFloat("level"));
        Assert.True(store.HasKey("level"));
    }

    [Theory]
    [InlineData("complete")]
    [InlineData("truncated")]
    public void A_write_cut_off_before_its_rename_leaves_the_old_values_readable(string tmpState)
    {
        var store = new PrefsStore(_dir, _log);
        store.SetInt("coins", 10);
        store.Flush();

        // What a kill between writing the temporary file and renaming it leaves behind.
        var newer = new PrefsStore(null, _log);
        newer.SetInt("coins", 99);
        // Even the complete text must lose to the main file: a write counts only once it is
        // renamed, so coins stays 10 and not 99.
        string tmpText = tmpState == "complete" ? "{ \"coins\": { \"int\": 99 } }" : "{ \"coins\": { \"in";
        File.WriteAllText(FilePath + ".tmp", tmpText);

        var after = new PrefsStore(_dir, _log);

        Assert.Equal(10, after.GetInt("coins"));
        Assert.False(File.Exists(FilePath + ".tmp"));
        // A leftover temporary file is simply removed, not kept aside as a damaged store.
        Assert.Empty(Directory.GetFiles(_dir, "*.corrupt-*"));
    }

    /// <summary>
    /// The rows cover text cut short, empty or not JSON, a root that is no object, an entry that is
    /// no object, a known kind with a value of the wrong type, and an entry with no kind.
    /// </summary>
    [Theory]
    [InlineData("{ \"coins\": { \"int\": 10 }, \"lev")]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"coins\": 10 }")]
    [InlineData("{ \"coins\": { \"int\": \"ten\" } }")]
    [InlineData("{ \"coins\": { \"float\": \"abc\" } }")]
    [InlineData("{ \"coins\": { } }")]
    public void A_bad_file_is_kept_aside_and_logged_and_the_store_starts_empty(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, content);

        var store = new PrefsStore(_dir, _log);

        Assert.Empty(store.Keys);
        var aside = Assert.Single(Directory.GetFiles(_dir, PrefsStore.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(_log.Lines, l => l.Contains(aside, StringComparison.Ordinal));

        // The store must stay usable after the recovery, and its next write must leave the kept
        // file alone.
        store.SetInt("coins", 1);
        store.Flush();
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Equal(1, new PrefsStore(_dir, _log).GetInt("coins"));
    }

    /// <summary>
    /// What an older game does with a newer store: an entry of a kind it does not know is no fault; the
    /// values it knows read as ever, and the entry it cannot read is written back exactly as it was.
    /// </summary>
    [Theory]
    [InlineData("{ \"bool\": true }")]
    [InlineData("{ \"list\": [1, 2, { \"int\": 3 }] }")]
    [InlineData("{ \"long\": 5000000000 }")]
    public void An_entry_of_a_later_kind_is_kept_as_it_stands_and_the_rest_reads(string later)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, "{ \"coins\": { \"int\": 10 }, \"hint3\": " + later + ", \"gamelang\": { \"string\": \"de\" } }");

        var store = new PrefsStore(_dir, _log);
        Assert.Equal(10, store.GetInt("coins"));
        Assert.Equal("de", store.GetString("gamelang"));
        // An unknown kind reads as the default, just like a missing key, yet the entry itself is
        // held for the next write.
        Assert.Equal(0, store.GetInt("hint3"));
        Assert.Empty(Directory.GetFiles(_dir, PrefsStore.FileName + ".corrupt-*"));

        store.SetInt("coins", 12);
        store.Flush();
        using var written = System.Text.Json.JsonDocument.Parse(File.ReadAllText(FilePath));
        using var original = System.Text.Json.JsonDocument.Parse(later);
        // Compares raw text, spacing included, so the entry must be carried over verbatim. The
        // nested "int" in the list row must not be taken for a known kind, and 5000000000 does not
        // fit an int.
        Assert.Equal(original.RootElement.GetRawText(), written.RootElement.GetProperty("hint3").GetRawText());
        Assert.Equal(12, new PrefsStore(_dir, _log).GetInt("coins"));
    }

    [Fact]
    public void A_second_bad_file_is_kept_aside_beside_the_first_one()
    {
        Directory.CreateDirectory(_dir);
        foreach (var content in new[] { "first bad", "second bad", "third bad" })
        {
            File.WriteAllText(FilePath, content);
            // Constructing the store is what moves the bad file aside. Three in quick succession
            // must each get a name of their own, or one would replace another.
            _ = new PrefsStore(_dir, _log);
        }

        // Sorted by content because GetFiles promises no order.
        var kept = Directory.GetFiles(_dir, PrefsStore.FileName + ".corrupt-*").Select(File.ReadAllText).Order(StringComparer.Ordinal);
        Assert.Equal(new[] { "first bad", "second bad", "third bad" }, kept);
    }

    [Fact]
    public void A_file_cut_in_the_middle_of_a_character_is_kept_aside()
    {
        Directory.CreateDirectory(_dir);
        var bytes = Encoding.UTF8.GetBytes("{ \"name\": { \"string\": \"Zoë");
        // "ë" takes two bytes in UTF-8, so dropping the last byte leaves half a character. That
        // must take the same path as bad JSON instead of throwing.
        File.WriteAllBytes(FilePath, bytes[..^1]);

        var store = new PrefsStore(_dir, _log);

        Assert.Empty(store.Keys);
        Assert.Single(Directory.GetFiles(_dir, PrefsStore.FileName + ".corrupt-*"));
    }

    [Fact]
    public void Writes_are_paced_to_at_most_one_every_half_second_while_dirty()
    {
        using var host = Fixture.Host();
        // Counted from here because starting the host may already have written.
        int before = host.Prefs.WriteCount;

        for (int i = 0; i < 60; i++)
        {
            // A different value each frame keeps the store dirty for the whole run.
            host.Prefs.SetInt("frame", i);
            host.Step();
        }

        int writes = host.Prefs.WriteCount - before;
        Assert.InRange(writes, 2, 3);

        // The last value may still be held back by the pacing when the loop ends; these frames let
        // it reach the disk.
        host.Step(60);
        Assert.Equal(59, new PrefsStore(host.DataDir, _log).GetInt("frame"));
    }

    [Fact]
    public void An_urgent_value_is_written_at_the_end_of_that_frame()
    {
        using var host = Fixture.Host();
        host.Prefs.SetInt("a", 1);
        // This write uses up the pacing allowance, so the next change would normally have to wait.
        host.Step();
        int written = host.Prefs.WriteCount;

        host.Prefs.SetInt("coins", 500);
        host.Prefs.MarkUrgent();
        // Marking alone writes nothing; the end of the frame does.
        Assert.Equal(written, host.Prefs.WriteCount);
        host.Step();

        Assert.Equal(written + 1, host.Prefs.WriteCount);
        Assert.Equal(500, new PrefsStore(host.DataDir, _log).GetInt("coins"));
    }

    [Fact]
    public void Nothing_is_written_while_nothing_changed()
    {
        using var host = Fixture.Host();
        host.Prefs.SetInt("a", 1);
        host.Step();
        int written = host.Prefs.WriteCount;

        // Setting the value it already has must not make the store dirty, and 120 frames would
        // give a paced write ample time to show.
        host.Prefs.SetInt("a", 1);
        host.Step(120);

        Assert.Equal(written, host.Prefs.WriteCount);
    }

    [Fact]
    public void Quitting_writes_at_once()
    {
        using var host = Fixture.Host();
        host.Prefs.SetInt("a", 1);
        host.Step();
        // Still waiting on the pacing when the quit comes, and no frame is stepped afterwards, so
        // SaveAndQuit itself has to write it.
        host.Prefs.SetInt("a", 2);

        host.Engine.SaveAndQuit();

        Assert.True(host.Engine.QuitRequested);
        Assert.Equal(2, new PrefsStore(host.DataDir, _log).GetInt("a"));
    }
}
