namespace Outwit.Platform;

/// <summary>Draws the engine's current state; the desktop backend implements it with the window.</summary>
public interface IRenderer
{
    void Render(Engine engine);
}

/// <summary>Fills the frame's input snapshot from the real devices.</summary>
public interface IInputSource
{
    void Poll(InputState input);
}

/// <summary>Plays the engine's sounds; called once per frame after the updates.</summary>
public interface IAudioOut
{
    void Update(Engine engine);
}

public sealed class EngineOptions
{
    public required ContentLibrary Content { get; init; }

    public required PrefsStore Prefs { get; init; }

    public required Log Log { get; init; }

    public required IDevice Device { get; init; }

    public IClock Clock { get; init; } = new SystemClock();

    public IRenderer? Renderer { get; init; }

    public IInputSource? InputSource { get; init; }

    public IAudioOut? AudioOut { get; init; }

    public IAdClient? Ads { get; init; }

    public int ScreenWidth { get; init; } = 1080;

    public int ScreenHeight { get; init; } = 1920;
}
