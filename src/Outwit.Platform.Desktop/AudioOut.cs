using Raylib_cs;

namespace Outwit.Platform.Desktop;

/// <summary>
/// Plays the engine's audio sources on the sound device. Each frame it starts the sources that began
/// playing, stops those that stopped or whose object was destroyed, and sets every voice to its source's
/// gain, so a mixer change is heard the same frame. While the game is hidden every voice is paused, and
/// goes on from where it was when the game is seen again. Without a device it stays silent and the game runs on.
/// </summary>
public sealed class RaylibAudioOut : IAudioOut, IDisposable
{
    private readonly Dictionary<SoundClip, AudioOutClip> _clips = new();
    private readonly Dictionary<AudioSource, AudioOutVoice> _bySource = new();
    private readonly List<AudioOutVoice> _voices = new();
    private readonly Stack<AudioOutVoice> _spare = new();
    private readonly Action<AudioSource> _visit;
    private readonly Log _log;
    private Task<bool>? _opening;
    private bool _open;
    private bool _gameHidden;

    /// <summary>
    /// The device is opened on a worker thread, beside the window being opened: finding the sound system
    /// and starting its thread should not keep the first frame waiting. The first update waits for it.
    /// </summary>
    public RaylibAudioOut(Log log)
    {
        _visit = Visit;
        _log = log;
        _opening = Task.Run(() =>
        {
            Raylib.InitAudioDevice();
            return (bool)Raylib.IsAudioDeviceReady();
        });
    }

    public bool IsSilent => !Opened();

    private bool Opened()
    {
        if (_opening != null)
        {
            _open = _opening.GetAwaiter().GetResult();
            _opening = null;
            if (!_open)
            {
                _log.Info("Audio: no sound device, running silent");
            }
        }

        return _open;
    }

    public void Update(Engine engine)
    {
        if (!Opened())
        {
            return;
        }

        _gameHidden = engine.Hidden;
        for (int i = 0; i < _voices.Count; i++)
        {
            _voices[i].Seen = false;
        }

        engine.ForEachComponent(_visit);
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            if (!_voices[i].Seen)
            {
                Release(i);
            }
        }
    }

    private void Visit(AudioSource source)
    {
        if (!source.IsPlaying || source.Clip == null)
        {
            return;
        }

        if (_bySource.TryGetValue(source, out var voice) && voice.PlayCount != source.PlayCount)
        {
            // Played again while playing: start over from the beginning.
            Release(_voices.IndexOf(voice));
            voice = null;
        }

        if (voice == null)
        {
            voice = _spare.Count > 0 ? _spare.Pop() : new AudioOutVoice();
            voice.Start(source, ClipFor(source.Clip));
            _bySource[source] = voice;
            _voices.Add(voice);
        }

        voice.Seen = true;
        voice.Follow(source, _gameHidden);
    }

    private AudioOutClip ClipFor(SoundClip clip)
    {
        if (!_clips.TryGetValue(clip, out var data))
        {
            data = new AudioOutClip(clip);
            _clips[clip] = data;
        }

        return data;
    }

    private void Release(int index)
    {
        var voice = _voices[index];
        _bySource.Remove(voice.Source!);
        voice.Release();
        _voices[index] = _voices[^1];
        _voices.RemoveAt(_voices.Count - 1);
        _spare.Push(voice);
    }

    public void Dispose()
    {
        if (!Opened())
        {
            return;
        }

        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            Release(i);
        }

        foreach (var clip in _clips.Values)
        {
            clip.Dispose();
        }

        _clips.Clear();
        Raylib.CloseAudioDevice();
        _open = false;
    }
}
