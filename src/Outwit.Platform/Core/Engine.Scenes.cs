namespace Outwit.Platform;

// The ways a scene is opened, each for its caller:
// - LoadScene: the game's, from inside a frame; the switch waits for the end of the frame.
// - LoadSceneInBackground: the boot's, with the switch held until it is allowed.
// - LoadSceneNow: at once, outside a frame (the start of the game and the test host).
// - RebuildSceneFrom: the open scene again from edited content, for a content author's watch.
// All four end in LoadSceneNow, the one place a scene is built and the old one unloaded.
public sealed partial class Engine
{
    /// <summary>Loads a scene at the end of the current frame.</summary>
    public void LoadScene(string name) => _requestedScene = name;

    /// <summary>
    /// Loads a scene in the background. Its progress rises to 0.9 and stays there until activation is
    /// allowed; the switch then happens at the end of that frame, and progress reads 1.
    /// </summary>
    public SceneLoad LoadSceneInBackground(string name)
    {
        var load = new SceneLoad(name, Time.UnscaledTime);
        if (!Content.HasScene(name))
        {
            load.Failed = true;
            Log.Info($"Scene '{name}' could not be loaded: no such scene in the content.");
            return load;
        }

        _backgroundLoads.Add(load);
        return load;
    }

    /// <summary>
    /// Runs the action once at the end of this frame, where scenes switch: work that replaces the scene (a
    /// reload) must not run inside the frame's walk over the components it removes.
    /// </summary>
    public void AtEndOfFrame(Action action) => _atEndOfFrame += action;

    /// <summary>
    /// Set by a content author's watch: a scene the game switches to whose component throws while it is
    /// made does not end the game; the scene that was running opens again and this is told the error.
    /// </summary>
    public Action<string>? SceneFaultShown { get; set; }

    /// <summary>Why the last scene load failed, as the log says it; null after a load that worked.</summary>
    public string? LastLoadError { get; private set; }

    /// <summary>
    /// Builds the open scene (or <paramref name="name"/>) again from <paramref name="content"/>, the content
    /// after an edit; the store, the survivors and the game's state stay. When it does not build, the
    /// old content and the running scene stay, and <see cref="LastLoadError"/> says why. Called outside the
    /// frame's hooks (<see cref="AtEndOfFrame"/>), as every scene switch is.
    /// </summary>
    public bool RebuildSceneFrom(ContentLibrary content, string name)
    {
        var old = Content;
        var running = Scene.Name;
        Content = content;
        bool loaded = false;
        try
        {
            loaded = LoadSceneNow(name);
        }
        catch (ComponentFault)
        {
            // The edited scene was built, and the running one already gone, when a component of it threw:
            // the scene is built again as it was before the edit, and the error stays what the edit caused.
            string error = LastLoadError!;
            Content = old;
            LoadSceneNow(running);
            LastLoadError = error;
        }
        finally
        {
            if (!loaded)
            {
                Content = old;
            }
        }

        return loaded;
    }

    /// <summary>
    /// Replaces the current scene at once. Used to start the game and by the test host. A scene that does not
    /// build leaves the current one running and returns false. A component that throws while the new scene
    /// is created (the current one is gone by then) takes the half-made scene with it, and its
    /// <see cref="ComponentFault"/> goes on to the caller, with <see cref="LastLoadError"/> saying it.
    /// </summary>
    public bool LoadSceneNow(string name)
    {
        // The scene's creation hooks run here, outside a frame: they must see this engine.
        Current = this;
        Scene next;
        List<GameObject> built;
        try
        {
            if (!Content.HasScene(name))
            {
                LastLoadError = $"Scene '{name}' could not be loaded: no such scene in the content.";
                Log.Info(LastLoadError);
                return false;
            }

            (next, built) = _builder.BuildScene(Content.GetSceneFile(name));
        }
        catch (ContentException e)
        {
            LastLoadError = $"Scene '{name}' could not be loaded: {e.Message}";
            Log.Info(LastLoadError);
            return false;
        }

        LastLoadError = null;

        UnloadCurrentScene();
        Scene = next;
        ModalOpen = false;
        Register(built);
        try
        {
            _builder.WakeAll(built);
        }
        catch (ComponentFault fault)
        {
            LastLoadError = $"Scene '{name}' could not be loaded: {fault.Message}";
            fault.Scene = name;
            UnloadCurrentScene();
            Scene = new Scene("");
            throw;
        }

        return true;
    }

    private void UnloadCurrentScene()
    {
        var old = Scene;
        old.IsUnloaded = true;
        old.Calls.Clear();
        foreach (var root in old.Roots.ToArray())
        {
            Destroy(root);
        }

        RemoveDestroyed();
    }

    private void AdvanceBackgroundLoads()
    {
        for (int i = 0; i < _backgroundLoads.Count; i++)
        {
            var load = _backgroundLoads[i];
            float elapsed = (float)(Time.UnscaledTime - load.StartedAt);
            float share = BackgroundLoadSeconds <= 0 ? 1f : Math.Min(1f, elapsed / BackgroundLoadSeconds);
            load.Progress = Math.Max(load.Progress, 0.9f * share);
            if (load.Progress >= 0.9f && load.AllowActivation && _activatingLoad == null)
            {
                _activatingLoad = load;
            }
        }
    }

    private void SwitchSceneIfRequested()
    {
        var atEnd = _atEndOfFrame;
        _atEndOfFrame = null;
        atEnd?.Invoke();

        if (_activatingLoad != null)
        {
            var load = _activatingLoad;
            _activatingLoad = null;
            _backgroundLoads.Clear();
            if (Switch(load.SceneName))
            {
                load.Progress = 1f;
                load.IsDone = true;
            }
            else
            {
                load.Failed = true;
            }

            _requestedScene = null;
            return;
        }

        if (_requestedScene != null)
        {
            var name = _requestedScene;
            _requestedScene = null;
            if (Switch(name))
            {
                _backgroundLoads.Clear();
            }
        }
    }

    /// <summary>A switch of the game's own: under a watch, a scene whose component throws gives the running one back.</summary>
    private bool Switch(string name)
    {
        string running = Scene.Name;
        try
        {
            return LoadSceneNow(name);
        }
        catch (ComponentFault) when (SceneFaultShown != null && running.Length > 0 && running != name)
        {
            string error = LastLoadError!;
            LoadSceneNow(running);
            LastLoadError = error;
            SceneFaultShown(error);
            return false;
        }
    }
}

/// <summary>A background scene load as its caller sees it.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName, double startedAt)
    {
        SceneName = sceneName;
        StartedAt = startedAt;
    }

    public string SceneName { get; }

    internal double StartedAt { get; }

    /// <summary>0 to 1; it stays at 0.9 while activation is held.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>The scene does not exist or did not build; the current scene keeps running.</summary>
    public bool Failed { get; internal set; }

    public bool AllowActivation { get; set; }
}
