namespace Outwit.Platform;

/// <summary>
/// Plays one clip when its object is created or spawned (fades, popups, pages sliding in), optionally
/// after a delay, and removes the object at the end when asked to. The clip's first frame is shown at
/// once, so a fade-in never flashes at full colour.
/// </summary>
public sealed class ClipPlayer : Component
{
    public AnimationClip? Clip;

    /// <summary>Destroy the object when a clip that does not loop has ended.</summary>
    public bool DestroyAtEnd;

    /// <summary>Play in wall time, so that the clip runs on while game time is stopped.</summary>
    public bool UnscaledTime;

    /// <summary>Seconds to hold the first frame before the clip moves.</summary>
    public float Delay;

    private readonly ClipPlayback _playback = new();
    private float _waited;

    public bool IsPlaying => _playback.IsPlaying;

    public float ClipTime => _playback.Time;

    /// <summary>Plays a clip from its start, taking the object's current values as the start values.</summary>
    public void Play(AnimationClip clip)
    {
        Clip = clip;
        _waited = 0f;
        _playback.CaptureStart(GameObject);
        _playback.Play(clip);
    }

    protected internal override void OnCreate()
    {
        if (Clip != null)
        {
            Play(Clip);
        }
    }

    protected internal override void OnUpdate()
    {
        float dt = UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (_waited < Delay)
        {
            _waited += dt;
            if (_waited < Delay)
            {
                return;
            }

            dt = _waited - Delay;
        }

        if (_playback.Advance(dt) && DestroyAtEnd)
        {
            Destroy(GameObject);
        }
    }
}
