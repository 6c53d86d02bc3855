namespace Outwit.Platform;

/// <summary>Frame time, game time and the fixed physics step.</summary>
public sealed class GameTime
{
    public const float FixedStep = 0.02f;

    private float _timeScale = 1f;

    /// <summary>Game time of the current frame (frame time times the time scale).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Wall time of the current frame, unaffected by the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game time since the engine started, in seconds.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>0 stops game time: motions, physics, delayed calls and routines that wait in game time.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = Math.Max(0f, value);
    }

    public float FixedDeltaTime => FixedStep;

    /// <summary>The frames per second the game asks of the backend's loop; 0 or less leaves the backend's own pace.</summary>
    public int TargetFrameRate { get; set; }

    /// <param name="paused">The game stands still (under a full-screen ad): no game time passes.</param>
    internal void Advance(float frameSeconds, bool paused = false)
    {
        UnscaledDeltaTime = frameSeconds;
        DeltaTime = paused ? 0f : frameSeconds * _timeScale;
        Time += DeltaTime;
        UnscaledTime += frameSeconds;
        FrameCount++;
    }
}
