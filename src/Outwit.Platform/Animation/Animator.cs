namespace Outwit.Platform;

/// <summary>
/// An animation controller: bool parameters, a default clip played from creation, and rules
/// {"param": "loaded", "value": true, "clip": "StartOutro"} that pick the clip to play when a parameter
/// changes. Every clip starts from the values the object had when the animator was created, so a clip
/// that follows another is not thrown off by where the first one stopped.
/// </summary>
public sealed class Animator : Component
{
    public AnimationClip? DefaultClip;

    public List<AnimatorRule> Rules = new();

    /// <summary>Play in wall time, so that the clips run on while game time is stopped.</summary>
    public bool UnscaledTime;

    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly ClipPlayback _playback = new();
    private bool _captured;

    /// <summary>The name of the clip playing or last played; null before any.</summary>
    public string? CurrentClip => _playback.Clip?.Name;

    /// <summary>False once a clip that does not loop has reached its end (its last pose stays).</summary>
    public bool IsPlaying => _playback.IsPlaying;

    public float ClipTime => _playback.Time;

    public bool GetBool(string name) => _bools.TryGetValue(name, out bool value) && value;

    /// <summary>Sets a parameter; a change to a value that a rule names plays that rule's clip (the first such rule).</summary>
    public void SetBool(string name, bool value)
    {
        bool old = GetBool(name);
        _bools[name] = value;
        if (old == value)
        {
            return;
        }

        for (int i = 0; i < Rules.Count; i++)
        {
            var rule = Rules[i];
            if (rule.Param == name && rule.Value == value)
            {
                Play(rule.Clip);
                return;
            }
        }
    }

    /// <summary>Plays a clip from its start, replacing the one playing.</summary>
    public void Play(AnimationClip clip)
    {
        EnsureCaptured();
        _playback.Play(clip);
    }

    protected internal override void OnCreate()
    {
        EnsureCaptured();
        if (DefaultClip != null && _playback.Clip == null)
        {
            _playback.Play(DefaultClip);
        }
    }

    protected internal override void OnUpdate() =>
        _playback.Advance(UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    private void EnsureCaptured()
    {
        if (!_captured)
        {
            _captured = true;
            _playback.CaptureStart(GameObject);
        }
    }
}
