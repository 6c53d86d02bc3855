using Raylib_cs;

namespace Outwit.Platform.Desktop;

/// <summary>What the device plays for one playing source: a sound alias, or a stream when it loops.</summary>
internal sealed class AudioOutVoice
{
    private Sound _sound;
    private Music _stream;
    private bool _paused;

    public AudioSource? Source { get; private set; }

    public int PlayCount { get; private set; }

    public bool IsStream { get; private set; }

    /// <summary>Set while the frame's sources are visited; a voice left unseen has lost its source.</summary>
    public bool Seen { get; set; }

    public void Start(AudioSource source, AudioOutClip clip)
    {
        Source = source;
        PlayCount = source.PlayCount;
        IsStream = source.Loop;
        _paused = false;
        if (IsStream)
        {
            _stream = clip.NewStream();
            Raylib.SetMusicVolume(_stream, source.Gain);
            Raylib.PlayMusicStream(_stream);
        }
        else
        {
            _sound = clip.NewAlias();
            Raylib.SetSoundVolume(_sound, source.Gain);
            Raylib.PlaySound(_sound);
        }
    }

    /// <summary>Follows the source: its level every frame, paused while its object or the whole game is hidden.</summary>
    public void Follow(AudioSource source, bool gameHidden)
    {
        bool hidden = gameHidden || !source.IsActiveAndEnabled;
        if (hidden != _paused)
        {
            _paused = hidden;
            Pause(hidden);
        }

        if (IsStream && !hidden)
        {
            Raylib.SetMusicVolume(_stream, source.Gain);
            Raylib.UpdateMusicStream(_stream);
        }
        else if (!IsStream)
        {
            Raylib.SetSoundVolume(_sound, source.Gain);
        }
    }

    private void Pause(bool pause)
    {
        if (IsStream)
        {
            if (pause)
            {
                Raylib.PauseMusicStream(_stream);
            }
            else
            {
                Raylib.ResumeMusicStream(_stream);
            }
        }
        else if (pause)
        {
            Raylib.PauseSound(_sound);
        }
        else
        {
            Raylib.ResumeSound(_sound);
        }
    }

    public void Release()
    {
        if (IsStream)
        {
            Raylib.StopMusicStream(_stream);
            Raylib.UnloadMusicStream(_stream);
        }
        else
        {
            Raylib.StopSound(_sound);
            Raylib.UnloadSoundAlias(_sound);
        }

        Source = null;
    }
}
