/*
 * Checks that a startup failure returns the exit code it was given and leaves its message in a
 * log, whether or not a log is open yet. Each test works in its own temporary folder, deleted
 * afterwards.
 */
using Outwit.Platform;

namespace Outwit.Tests.Desktop;

public sealed class StartupFailureTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("outwit-failure-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_failure_before_the_log_is_open_is_still_written_to_the_log_of_the_data_folder()
    {
        // This folder does not exist, so Report has to create it before writing.
        string data = Path.Combine(_dir, "not yet made");

        int code = new StartupFailure(data).Report("C:\\nothing: the content folder does not exist", 1);

        Assert.Equal(1, code);
        Assert.Contains("C:\\nothing: the content folder does not exist", File.ReadAllText(Path.Combine(data, "outwit.log")));
    }

    [Fact]
    public void A_failure_once_the_log_is_open_goes_through_that_log_once()
    {
        string path = Path.Combine(_dir, "outwit.log");
        using (var log = new Log(path, toStderr: false))
        {
            var failure = new StartupFailure(_dir) { Log = log };
            Assert.Equal(2, failure.Report("Outwit needs OpenGL 3.3; this machine offers 2.1.", 2));
            Assert.Equal(new[] { "Outwit needs OpenGL 3.3; this machine offers 2.1." }, log.Lines);
        }

        // Read after the log is disposed; a second copy of the message would make Single fail.
        Assert.Single(File.ReadAllLines(path), l => l.Contains("needs OpenGL 3.3", StringComparison.Ordinal));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_loses_only_the_log_line()
    {
        // A file stands where the parent folder should be, so creating the data folder fails.
        string file = Path.Combine(_dir, "a file");
        File.WriteAllText(file, "");

        Assert.Equal(1, new StartupFailure(Path.Combine(file, "data")).Report("The data folder cannot be written.", 1));
    }
}
