using Outwit.Platform;

namespace Outwit.Tests.Engine;

public class ContentCheckTests
{
    [Fact]
    public void All_game_content_builds_without_errors()
    {
        var errors = ContentChecker.Check(new ContentLibrary(ContentLibrary.DefaultRoot));
        Assert.Empty(errors);
    }
}
