namespace Outwit.Platform;

/// <summary>The mixer: exposed parameters in decibels ("SoundVol", "MusicVol").</summary>
public sealed class AudioMixer
{
    private readonly Dictionary<string, float> _params = new(StringComparer.Ordinal);

    public void SetFloat(string name, float decibels) => _params[name] = decibels;

    public bool GetFloat(string name, out float decibels) => _params.TryGetValue(name, out decibels);
}
