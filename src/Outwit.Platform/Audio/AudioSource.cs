namespace Outwit.Platform;

/// <summary>
/// Plays a sound clip from its object. By default it starts when its object is created, so spawning a
/// sound template plays it. Its playback position moves with the frame's wall time (sounds go on while
/// game time is stopped); a one-shot sound stops just after its end, a destroyed object stops its sound.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>
    /// How long a one-shot stays playing past its last sample. A sound device starts a voice up to a frame
    /// and a mixing period after the frame that played it; stopping the voice at the clip's nominal end
    /// would cut its fade-out short, which is heard as a click.
    /// </summary>
    public const float PlayOutTail = 0.04f;

    public SoundClip? Clip;
    public bool Loop;
    public bool PlayOnSpawn = true;
    public AudioGroup Group = AudioGroup.Sound;
    public float Volume = 1f;

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip (a one-shot's runs on over its play-out tail).</summary>
    public float Position { get; private set; }

    /// <summary>Counts the starts, so an output can tell a restart from a sound that kept playing.</summary>
    public int PlayCount { get; private set; }

    /// <summary>The linear level to play at: the source's volume times its group's level.</summary>
    public float Gain => Math.Max(0f, Volume) * Engine.Mixer.GroupGain(Group);

    public void Play()
    {
        if (Clip == null || GameObject.IsDestroyed)
        {
            return;
        }

        Position = 0f;
        IsPlaying = true;
        PlayCount++;
    }

    public void Stop()
    {
        IsPlaying = false;
        Position = 0f;
    }

    protected internal override void OnCreate()
    {
        if (PlayOnSpawn)
        {
            Play();
        }
    }

    protected internal override void OnUpdate()
    {
        if (!IsPlaying || Clip == null)
        {
            return;
        }

        Position += Time.UnscaledDeltaTime;
        if (Loop && Clip.Duration > 0f)
        {
            Position %= Clip.Duration;
        }
        else if (Position >= Clip.Duration + PlayOutTail)
        {
            Stop();
        }
    }

    protected internal override void OnDestroyed() => Stop();
}
