/*
 * Tests how the log and the preference store behave when the disk refuses or limits them. Failures
 * are simulated in two ways: a stream whose writes throw stands in for the log's target, and a
 * folder placed on the store's temporary file name blocks its saves. The store tests advance time
 * by hand through EndOfFrame, then read the file back with a second store. The remaining tests use
 * real files to check log rotation and the handling of an oversized store file.
 */
using Outwit.Platform;

namespace Outwit.Tests.Reliability;

/// <summary>A disk that refuses writes ends neither the log nor the game, and the last good store file stays.</summary>
public sealed class FullDiskTests : IDisposable
{
    /// <summary>
    /// The random name gives each test its own folder, since xUnit builds a new instance per test;
    /// leftover files would upset the file counts below.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "outwit-disk-" + Guid.NewGuid().ToString("N"));

    public FullDiskTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_log_drops_a_line_it_cannot_write_and_goes_on()
    {
        using var log = Log.ToStream(new FullStream());
        log.Info("first");
        log.Info("second");
        // Both messages count as dropped, yet both stay in Lines: the list in memory does not
        // depend on the write succeeding.
        Assert.Equal(2, log.Dropped);
        Assert.Equal(new[] { "first", "second" }, log.Lines);
    }

    [Fact]
    public void A_store_that_cannot_write_keeps_the_last_good_file_says_so_once_and_says_when_it_saves_again()
    {
        var log = new Log(toStderr: false);
        var store = new PrefsStore(_dir, log);
        store.SetInt("L3", 1);
        store.Flush();
        byte[] good = File.ReadAllBytes(store.FilePath!);

        // The temporary file's name taken by a folder: every write fails, as on a full disk.
        string tmp = store.FilePath + ".tmp";
        Directory.CreateDirectory(tmp);
        double now = 0;
        for (int i = 0; i < 20; i++)
        {
            store.SetInt("coins", i);
            // The time passed in is the value after the addition, so the 20 frames run from 0.6 to
            // about 12 seconds while coins ends at 19.
            store.EndOfFrame(now += 0.6);
        }

        Assert.True(store.IsFailing);
        Assert.Single(log.Lines, l => l.Contains("could not be written", StringComparison.Ordinal));
        Assert.Equal(good, File.ReadAllBytes(store.FilePath!));

        Directory.Delete(tmp);
        // No value is set here, so the store must still remember the unsaved change and try again
        // by itself.
        store.EndOfFrame(now += 0.6);
        Assert.False(store.IsFailing);
        // A second store on the same folder can only know 19 from the file, which proves the save
        // reached the disk.
        Assert.Equal(19, new PrefsStore(_dir, log).GetInt("coins"));
        Assert.Single(log.Lines, l => l.Contains("saved again", StringComparison.Ordinal));
    }

    [Fact]
    public void The_log_file_is_rotated_at_its_size_keeping_two_old_files()
    {
        string path = Path.Combine(_dir, "outwit.log");
        File.WriteAllText(path, new string('x', 2000));
        // The old file already holds 2000 bytes, twice the limit. Each new line adds at least 50
        // bytes, so 100 lines exceed 5000 and force several rotations. The block closes the log
        // before the files are measured.
        using (var log = new Log(path, toStderr: false, maxBytes: 1000))
        {
            for (int i = 0; i < 100; i++)
            {
                log.Info($"line {i:000} " + new string('y', 40));
            }
        }

        Assert.True(new FileInfo(path).Length <= 1000);
        Assert.True(File.Exists(path + ".1"));
        Assert.True(File.Exists(path + ".2"));
        Assert.False(File.Exists(path + ".3"));
        Assert.EndsWith("line 099 " + new string('y', 40) + "\n", File.ReadAllText(path));
        long total = new FileInfo(path).Length + new FileInfo(path + ".1").Length + new FileInfo(path + ".2").Length;
        // Three files of 1000 bytes at most: the 2000 byte file from the start must have been
        // rotated away too.
        Assert.True(total <= 3000, $"{total} bytes kept");
    }

    [Fact]
    public void A_store_file_above_the_size_limit_is_set_aside_as_corrupt_without_being_read()
    {
        string file = Path.Combine(_dir, PrefsStore.FileName);
        using (var f = new FileStream(file, FileMode.Create))
        {
            // Sets the length to one byte over the limit without writing any content.
            f.SetLength(PrefsStore.MaxFileBytes + 1);
        }

        var log = new Log(toStderr: false);
        var store = new PrefsStore(_dir, log);
        Assert.Empty(store.Keys);
        Assert.Contains(log.Lines, l => l.Contains("too large", StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(_dir, PrefsStore.FileName + ".corrupt-*"));
    }

    /// <summary>A stream on a full disk: every write is refused.</summary>
    private sealed class FullStream : MemoryStream
    {
        /// <summary>
        /// Both overloads throw, so the write fails whichever of the two the caller ends in.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");

        public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device");
    }
}
