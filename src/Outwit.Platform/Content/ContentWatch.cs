using System.Numerics;

namespace Outwit.Platform;

/// <summary>
/// A content author's loop: while it lives, an edit to any file of the content reloads the open scene from
/// the content as it now is, keeping the store and the game's state. A scene that does not build shows
/// its error on the screen, over the last scene that did, until the next edit mends it; nothing quits.
/// </summary>
public sealed class ContentWatch : Component
{
    public const string ObjectName = "ContentWatch";
    public const string ErrorName = "ContentWatch Error";

    /// <summary>Seconds of frame time between two looks at the files.</summary>
    public const float PollSeconds = 0.25f;

    private const int SortOrder = 32000;

    private string _root = "";
    private string _scene = "";
    private long _stamp;
    private float _sinceLook;
    private GameObject? _error;

    /// <summary>The error on the screen now, or null.</summary>
    public string? ShownError { get; private set; }

    /// <summary>How many reloads an edit has set off.</summary>
    public int Reloads { get; private set; }

    /// <summary>Starts watching the engine's content; <paramref name="scene"/> is the one to show while none is open.</summary>
    public static ContentWatch Start(Engine engine, string scene)
    {
        var o = engine.CreateObject(ObjectName);
        engine.MarkSurvivor(o);
        var watch = o.AddComponent<ContentWatch>();
        watch._root = engine.Content.Root;
        watch._scene = scene;
        watch._stamp = Stamp(watch._root);
        watch.Show(engine.LastLoadError);
        engine.SceneFaultShown = error =>
        {
            watch.Show(error);
            engine.Log.Info(error);
        };
        return watch;
    }

    protected internal override void OnUpdate()
    {
        _sinceLook += Time.UnscaledDeltaTime;
        if (_sinceLook < PollSeconds)
        {
            return;
        }

        _sinceLook = 0f;
        long stamp = Stamp(_root);
        if (stamp != _stamp)
        {
            _stamp = stamp;
            Engine.AtEndOfFrame(Reload);
        }
    }

    private void Reload()
    {
        if (Engine.Scene.Name.Length > 0)
        {
            _scene = Engine.Scene.Name;
        }

        Reloads++;
        try
        {
            var content = new ContentLibrary(_root);
            Show(Engine.RebuildSceneFrom(content, _scene) ? null : Engine.LastLoadError);
        }
        catch (ContentException e)
        {
            Show(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file caught half-saved, or a folder being renamed: the next change tries again.
            Show($"The content could not be read: {e.Message}");
        }

        Log.Info(ShownError == null ? $"Content changed: scene '{_scene}' reloaded." : $"Content changed: {ShownError}");
    }

    /// <summary>
    /// Every file's name, size and time of writing, folded into one number that any edit changes. The fold
    /// is a sum, so the listing's order does not matter and nothing needs sorting four times a second.
    /// </summary>
    private static long Stamp(string root)
    {
        var dir = new DirectoryInfo(root);
        if (!dir.Exists)
        {
            return 0;
        }

        long sum = 0;
        try
        {
            foreach (var file in dir.EnumerateFiles("*", SearchOption.AllDirectories))
            {
                sum = unchecked(sum + HashCode.Combine(file.FullName, file.Length, file.LastWriteTimeUtc.Ticks));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The tree changed while it was being read: that is a change too.
            sum = unchecked(sum + e.GetType().GetHashCode());
        }

        return sum;
    }

    private void Show(string? error)
    {
        ShownError = error;
        if (_error != null)
        {
            Destroy(_error);
            _error = null;
        }

        if (error != null)
        {
            _error = BuildPanel(Engine, error);
        }
    }

    /// <summary>A dark band across the top of the screen with the error in it; it takes no touches.</summary>
    private static GameObject BuildPanel(Engine engine, string error)
    {
        var root = engine.CreateObject(ErrorName);
        engine.MarkSurvivor(root);
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        root.AddComponent<UIRect>().Stretch = true;

        var band = engine.CreateObject(ErrorName + " Band", root);
        var rect = band.AddComponent<UIRect>();
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, 560f);
        var image = band.AddComponent<Image>();
        image.Color = new Color(120, 24, 32, 235);
        image.RaycastTarget = false;

        var text = engine.CreateObject(ErrorName + " Text", band);
        var textRect = text.AddComponent<UIRect>();
        textRect.Stretch = true;
        textRect.SizeDelta = new Vector2(-60f, -40f);
        var label = text.AddComponent<Label>();
        label.Text = error;
        label.FontSize = 40f;
        label.MinFontSize = 22f;
        label.Color = Color.White;
        label.Align = TextAlign.Left;
        return root;
    }
}
