using Outwit.Platform;

namespace Outwit.Tests.Engine;

public class ContentCheckTests
{
    [Fact]
    public void All_game_content_builds_without_errors()
    {
        // The game's components are found by name; alone, this test may run before anything loaded them.
        ComponentTypes.Register(typeof(mbase).Assembly);
        var errors = ContentChecker.Check(new ContentLibrary(ContentLibrary.DefaultRoot));
        Assert.Empty(errors);
    }
}
