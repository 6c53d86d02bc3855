/*
 * Edits scene files on disk while a headless host runs and checks that the watcher picks the
 * changes up. Each test takes its own content directory from ContentCopy, writes a scene with
 * Write and Scene, and starts the watcher on that scene's name. It then steps past the polling
 * interval after every edit and looks at the objects, the shown error and the reload count.
 */
using Outwit.Platform;

namespace Outwit.Tests.Engine;

/// <summary>The content author's loop: an edit reloads the open scene; a broken one shows its error and quits nothing.</summary>
public class ContentWatchTests
{
    /// <summary>
    /// Comes first in each scene that Scene builds, so the scenes have a main camera to draw the
    /// error with.
    /// </summary>
    private const string Camera = """{ "name": "Main Camera", "tag": "MainCamera", "position": [0, 0, -10], "components": [ { "type": "Camera" } ] }""";

    /// <summary>
    /// Replaces the whole file; the scenes directory must already exist, as WriteAllText does not
    /// create it.
    /// </summary>
    private static void Write(string dir, string scene, string json)
    {
        string path = Path.Combine(dir, "scenes", scene + ".json");
        File.WriteAllText(path, json);
        // Some file systems keep whole seconds: the edit must look new whatever the clock did.
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddSeconds(Random.Shared.Next(10, 10000)));
    }

    /// <summary>
    /// The camera is always the first object, so each name can add its own leading comma.
    /// Scene("First") gives two objects, and no names at all still gives valid JSON. Names go in
    /// unescaped and must not hold quotes.
    /// </summary>
    private static string Scene(params string[] names) =>
        "{ \"objects\": [ " + Camera + string.Concat(names.Select(n => $", {{ \"name\": \"{n}\", \"components\": [ {{ \"type\": \"Camera\" }} ] }}")) + " ] }";

    [Fact]
    public void An_edit_reloads_the_open_scene_keeping_the_store_and_a_broken_edit_shows_its_error_until_mended()
    {
        string dir = ContentCopy.Make(Fixture.Root);
        Write(dir, "watched", Scene("First"));
        using var host = new HeadlessHost(dir);
        host.Load("watched");
        var store = host.Engine.Prefs;
        store.SetInt("kept", 7);
        var watch = ContentWatch.Start(host.Engine, "watched");

        Write(dir, "watched", Scene("First", "Added"));
        // Twice the polling interval is sure to contain a poll, wherever in the interval the edit
        // fell.
        host.StepSeconds(ContentWatch.PollSeconds * 2);
        Assert.True(host.Exists("Added"));
        Assert.Null(watch.ShownError);
        Assert.Same(store, host.Engine.Prefs);
        Assert.Equal(7, host.Engine.Prefs.GetInt("kept"));

        // Cut off inside the array, as a half-saved file would be.
        Write(dir, "watched", "{ \"objects\": [ ");
        host.StepSeconds(ContentWatch.PollSeconds * 2);
        Assert.Contains("watched.json", watch.ShownError);
        Assert.Contains("invalid JSON", watch.ShownError);
        Assert.Equal(watch.ShownError, host.Get<Label>(ContentWatch.ErrorName + " Text").Text);
        Assert.True(host.Exists("Added"), "the last scene that built keeps running under the error");

        Write(dir, "watched", Scene("Mended"));
        host.StepSeconds(ContentWatch.PollSeconds * 2);
        Assert.Null(watch.ShownError);
        Assert.True(host.Exists("Mended"));
        Assert.False(host.Exists(ContentWatch.ErrorName));
        // Three edits make three reloads: the broken one is counted too, though it replaced
        // nothing.
        Assert.Equal(3, watch.Reloads);
    }

    /// <summary>
    /// Six named objects shrink to one, so a reload in the middle of a pass over the components
    /// would leave that pass counting ones that are gone.
    /// </summary>
    [Fact]
    public void A_reload_to_a_smaller_scene_happens_between_frames_and_the_frame_goes_on()
    {
        string dir = ContentCopy.Make(Fixture.Root);
        Write(dir, "watched", Scene("First"));
        using var host = new HeadlessHost(dir);
        host.Load("watched");
        var watch = ContentWatch.Start(host.Engine, "watched");

        // After the first reload the watcher runs before the scene's components; the second one shrinks them.
        Write(dir, "watched", Scene("A", "B", "C", "D", "E", "F"));
        host.StepSeconds(ContentWatch.PollSeconds * 2);
        Write(dir, "watched", Scene("Small"));
        host.StepSeconds(ContentWatch.PollSeconds * 2);

        Assert.True(host.Exists("Small"));
        Assert.False(host.Exists("A"));
        Assert.Null(watch.ShownError);
        Assert.Equal(2, watch.Reloads);
    }

    [Fact]
    public void A_first_scene_that_does_not_build_shows_its_error_and_opens_once_written()
    {
        string dir = ContentCopy.Make(Fixture.Root);
        using var host = new HeadlessHost(dir);
        Assert.False(host.Engine.LoadSceneNow("fresh"));
        var watch = ContentWatch.Start(host.Engine, "fresh");
        // The error is there as soon as the watcher starts, before any frame has run.
        Assert.Contains("no such scene", watch.ShownError);

        Write(dir, "fresh", Scene("Hello"));
        host.StepSeconds(ContentWatch.PollSeconds * 2);
        Assert.Equal("fresh", host.SceneName);
        Assert.True(host.Exists("Hello"));
        Assert.Null(watch.ShownError);
    }
}
