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

/// <summary>
/// What an ad client shows over the game, read by the backend every frame to draw it: a full-screen ad with
/// its countdown, and a banner strip along the bottom of the viewport. Clicks stay with the client.
/// </summary>
public interface IAdOverlay
{
    /// <summary>The full-screen ad being shown, or null.</summary>
    AdScreen? Screen { get; }

    /// <summary>The banner being shown, or null.</summary>
    AdScreen? Banner { get; }
}

/// <summary>One house ad as drawn: texts, colours, and the seconds left before it can be closed (0: closable).</summary>
public sealed record AdScreen(string Title, string Text, Color Background, Color Accent, float SecondsLeft);
