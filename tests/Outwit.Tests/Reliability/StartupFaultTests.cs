/*
 * Checks that conditions which prevent a start raise a StartupException or ContentException with a
 * useful message, and that a fault in the running loop is turned into an exit code. The data
 * folder tests go through choosing the folder, preparing it and locking it. Environment variables
 * are passed in as a lookup function, so no test changes the real environment. Each test works in
 * a temporary folder that Dispose removes with all its contents.
 */
using Outwit.Platform;

namespace Outwit.Tests.Reliability;

/// <summary>What keeps the game from starting is said in one line (a <see cref="StartupException"/>), never as a crash.</summary>
public sealed class StartupFaultTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "outwit-start-" + Guid.NewGuid().ToString("N"));

    public StartupFaultTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("relative/home")]
    [InlineData("/no/such/home/anywhere")]
    public void A_home_folder_that_is_unset_relative_or_missing_is_refused_not_replaced_by_the_current_folder(string? home)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // The lookup answers null for every name but HOME, so no other variable can supply a
        // folder and the refusal depends on HOME alone.
        var e = Assert.Throws<StartupException>(() => DataFolder.Default("Outwit", name => name == "HOME" ? home : null));
        Assert.Contains("--data-dir", e.Message);
    }

    [Fact]
    public void An_absolute_data_home_is_used_and_the_home_folder_as_given_otherwise()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return;
        }

        // HOME is unset in this call: an absolute XDG_DATA_HOME is enough by itself. The
        // application name is lowercased in the result.
        Assert.Equal("/x/data/outwit", DataFolder.Default("Outwit", name => name == "XDG_DATA_HOME" ? "/x/data" : null));
        // Every name but HOME answers "rel", so XDG_DATA_HOME is relative here. It is passed over,
        // and the path is built under HOME instead.
        Assert.Equal(Path.Combine(_dir, ".local", "share", "outwit"), DataFolder.Default("Outwit", name => name == "HOME" ? _dir : "rel"));
    }

    [Fact]
    public void A_data_folder_that_is_a_file_or_lies_under_a_file_is_refused_in_one_line()
    {
        string file = Path.Combine(_dir, "file");
        File.WriteAllText(file, "x");
        Assert.Contains("is a file", Assert.Throws<StartupException>(() => DataFolder.Prepare(file)).Message);
        // The parent in this path is a regular file, so the folder cannot be created; the system's
        // error must come out as a StartupException with no line break.
        var under = Assert.Throws<StartupException>(() => DataFolder.Prepare(Path.Combine(file, "outwit")));
        Assert.DoesNotContain("\n", under.Message);
        // Neither "new" nor "outwit" exists yet: Prepare accepts a path with several missing
        // levels and returns it unchanged.
        Assert.Equal(Path.Combine(_dir, "new", "outwit"), DataFolder.Prepare(Path.Combine(_dir, "new", "outwit")));
    }

    [Fact]
    public void A_second_copy_on_one_data_folder_is_refused_and_the_lock_goes_with_the_first()
    {
        using (DataFolderLock.Take(_dir, "Outwit"))
        {
            // The first lock is still held inside this block, and a second one is refused even
            // within the same process.
            var e = Assert.Throws<StartupException>(() => DataFolderLock.Take(_dir, "Outwit"));
            Assert.Contains("already running", e.Message);
        }

        // The lock is the system's, held by an open file: a copy that ended (or was killed) holds none.
        using var again = DataFolderLock.Take(_dir, "Outwit");
        Assert.True(File.Exists(Path.Combine(_dir, DataFolderLock.FileNameFor("Outwit"))));
    }

    [Fact]
    public void A_missing_content_folder_and_two_content_files_of_one_name_are_content_errors()
    {
        var missing = Assert.Throws<ContentException>(() => new ContentLibrary(Path.Combine(_dir, "nothing")));
        Assert.Contains("does not exist", missing.Message);

        Directory.CreateDirectory(Path.Combine(_dir, "c", "templates", "a"));
        Directory.CreateDirectory(Path.Combine(_dir, "c", "templates", "b"));
        // The two files lie in different folders, so the clash comes from the template name and
        // not from the path.
        File.WriteAllText(Path.Combine(_dir, "c", "templates", "a", "Twin.json"), "{\"name\": \"Twin\"}");
        File.WriteAllText(Path.Combine(_dir, "c", "templates", "b", "Twin.json"), "{\"name\": \"Twin\"}");
        var twins = Assert.Throws<ContentException>(() => new ContentLibrary(Path.Combine(_dir, "c")));
        Assert.Contains("already named 'Twin'", twins.Message);
    }

    [Fact]
    public void A_fault_in_the_frame_loop_saves_the_progress_logs_it_and_ends_with_a_non_zero_code()
    {
        using var game = new GameHost("menu");
        game.Engine.Prefs.SetInt("L7", 1);
        // The loop body throws at once. The value set above is not flushed by this test, so the
        // exception must be caught, logged and followed by a save before the code is returned.
        int code = Program.RunGuarded(game.Engine, () => throw new InvalidOperationException("boom"));

        Assert.NotEqual(0, code);
        Assert.Contains(game.Host.Log.Lines, l => l.Contains("boom", StringComparison.Ordinal));
        // A fresh store reads the data folder, so the 1 comes from the file and not from the
        // running engine's memory.
        Assert.Equal(1, new PrefsStore(game.Host.DataDir, new Log(toStderr: false)).GetInt("L7"));
    }
}
