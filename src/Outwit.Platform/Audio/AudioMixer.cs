namespace Outwit.Platform;

/// <summary>
/// The mixer: exposed parameters in decibels ("SoundVol", "MusicVol"), each the level of one group.
/// A level of -80 dB or below is silence; an unset parameter leaves its group at full level.
/// </summary>
public sealed class AudioMixer
{
    public const string SoundParameter = "SoundVol";
    public const string MusicParameter = "MusicVol";
    public const float SilenceDecibels = -80f;

    private readonly Dictionary<string, float> _params = new(StringComparer.Ordinal);
    private float _soundGain = 1f;
    private float _musicGain = 1f;

    public void SetFloat(string name, float decibels)
    {
        _params[name] = decibels;
        if (name == SoundParameter)
        {
            _soundGain = DecibelsToGain(decibels);
        }
        else if (name == MusicParameter)
        {
            _musicGain = DecibelsToGain(decibels);
        }
    }

    public bool GetFloat(string name, out float decibels) => _params.TryGetValue(name, out decibels);

    /// <summary>The linear gain of a group: its parameter's level times the master gain.</summary>
    public float GroupGain(AudioGroup group) => group == AudioGroup.Music ? _musicGain : _soundGain;

    public static float DecibelsToGain(float decibels) =>
        decibels <= SilenceDecibels || float.IsNaN(decibels) ? 0f : MathF.Pow(10f, decibels / 20f);
}
