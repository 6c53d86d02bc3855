/*
 * Checks which content folder ContentLibrary.RootBeside picks for a program inside an app bundle,
 * using a real folder tree in a temporary directory.
 */
using Outwit.Platform;

namespace Outwit.Tests.Engine;

public sealed class ContentRootTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each case, so no row sees folders left by
    /// another.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("outwit-root-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The folder beside the program wins when both exist. With neither, the answer is still the
    /// path beside the program, although nothing is there.
    /// </summary>
    [Theory]
    [InlineData(true, false, "MacOS/content")]
    [InlineData(false, true, "Resources/content")]
    [InlineData(true, true, "MacOS/content")]
    [InlineData(false, false, "MacOS/content")]
    public void The_content_is_found_beside_the_program_or_in_the_bundles_resources(bool beside, bool inResources, string expected)
    {
        string program = Path.Combine(_dir, "Outwit.app", "Contents", "MacOS");
        Directory.CreateDirectory(program);
        if (beside)
        {
            Directory.CreateDirectory(Path.Combine(program, "content"));
        }

        if (inResources)
        {
            Directory.CreateDirectory(Path.Combine(_dir, "Outwit.app", "Contents", "Resources", "content"));
        }

        string root = ContentLibrary.RootBeside(program);
        // Both sides are made full paths, so separators or parent steps in the result do not count
        // as a difference.
        Assert.Equal(Path.GetFullPath(Path.Combine(_dir, "Outwit.app", "Contents", expected)), Path.GetFullPath(root));
    }
}
