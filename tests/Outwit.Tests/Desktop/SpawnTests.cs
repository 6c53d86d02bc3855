/*
 * Runs real shell commands through Spawn.Output, which returns what the program printed, or null
 * if it is missing, fails or outlasts the limit in milliseconds. The tests return early on systems
 * other than Linux.
 */
using Outwit.Platform.Desktop;

namespace Outwit.Tests.Desktop;

public class SpawnTests
{
    [Fact]
    public void A_program_s_output_comes_back_with_its_arguments_kept_whole_and_the_environment_passed_on()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // The argument after the script becomes $0, so its space and semicolon show whether it was
        // split. The word sent to stderr must not appear in the output.
        var output = Spawn.Output("sh", new[] { "-c", "printf '%s|%s' \"$0\" \"$PATH\"; echo oops >&2", "a b; c" }, 3000);

        Assert.Equal($"a b; c|{Environment.GetEnvironmentVariable("PATH")}", output);
    }

    [Theory]
    [InlineData("outwit-no-such-program", "")]
    [InlineData("sh", "exit 3")]
    public void A_missing_or_failing_program_gives_no_answer(string program, string script)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        Assert.Null(Spawn.Output(program, new[] { "-c", script }, 300));
    }

    [Fact]
    public void A_program_that_does_not_end_is_ended_and_gives_no_answer()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // The child follows a file that never grows: it ends only when it is ended.
        string pidFile = Path.Combine(Path.GetTempPath(), $"outwit-spawn-{Guid.NewGuid():N}");
        try
        {
            // exec keeps the shell's process id, so the number written to the file is that of
            // tail.
            Assert.Null(Spawn.Output("sh", new[] { "-c", "echo $$ > \"$0\"; exec tail -f /dev/null", pidFile }, 300));

            string pid = File.Exists(pidFile) ? File.ReadAllText(pidFile).Trim() : "";
            Assert.True(pid.Length == 0 || !Directory.Exists("/proc/" + pid), $"the child {pid} is still running");
        }
        finally
        {
            File.Delete(pidFile);
        }
    }
}
