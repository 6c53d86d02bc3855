/*
 * Loads deliberately broken scenes and checks that the log names the place of each mistake. The
 * single-scene tests start from the sound scene "empty" and read the last log line after a refused
 * load. The last test runs the content checker over the same fixtures, so loader and checker are
 * held to the same set of mistakes.
 */
using Outwit.Platform;

namespace Outwit.Tests.Engine;

public class ContentErrorTests
{
    [Theory]
    [InlineData("bad_component", "Holder", "components", "NoSuchThing")]
    [InlineData("bad_field", "Holder", "Nope", "no public field")]
    [InlineData("bad_value", "Holder", "Count", "\"many\"")]
    [InlineData("bad_include", "Copy", "template", "NoSuchTemplate")]
    [InlineData("bad_template_field", "Holder", "prefab", "NoSuchTemplate")]
    [InlineData("bad_path", "Holder", "target", "Nowhere/Child")]
    [InlineData("bad_lacking", "Holder", "other", "no ProbeTarget")]
    [InlineData("bad_bind_method", "Holder", "OnClick", "'Missing'")]
    [InlineData("bad_bind_target", "Holder", "OnClick", "'Ghost'")]
    [InlineData("bad_bind_component", "Holder", "OnClick", "'Nonexistent'")]
    [InlineData("bad_bind_lacking", "Holder", "OnClick", "no ProbeTarget")]
    [InlineData("bad_bind_arg", "Holder", "OnClick", "'text'")]
    [InlineData("bad_required", "Holder", "target", "required")]
    [InlineData("bad_key", "Holder", "colour", "unknown key")]
    [InlineData("bad_twins", "Twin", "name", "share")]
    public void Each_mistake_stops_the_load_with_its_file_object_and_field(string scene, string objectPath, string field, string detail)
    {
        using var host = Fixture.Host();

        Assert.False(host.Engine.LoadSceneNow(scene));

        // The error must be the last line logged; anything the engine logged after it would break
        // these checks.
        string line = host.Log.Lines[^1];
        Assert.Contains($"scenes/{scene}.json", line);
        Assert.Contains($"object '{objectPath}'", line);
        Assert.Contains($"field '{field}'", line);
        Assert.Contains(detail, line);
        // A refused load leaves the scene that was open in place.
        Assert.Equal("empty", host.SceneName);
    }

    [Fact]
    public void Invalid_json_names_the_file_and_its_line()
    {
        using var host = Fixture.Host();

        Assert.False(host.Engine.LoadSceneNow("bad_json"));

        string line = host.Log.Lines[^1];
        Assert.Contains("scenes/bad_json.json", line);
        Assert.Contains("line 4", line);
    }

    [Fact]
    public void The_checker_reports_every_broken_fixture_and_no_sound_one()
    {
        var errors = ContentChecker.Check(new ContentLibrary(Fixture.Root));

        // Fifteen scenes from the theory above plus bad_json, with one error each. A new broken
        // fixture needs this count raised, and the check below shows that sound scenes add nothing
        // to it.
        Assert.Equal(16, errors.Count);
        Assert.All(errors, static e => Assert.Contains("scenes/bad_", e));
    }
}
