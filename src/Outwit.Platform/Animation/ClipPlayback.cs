using System.Numerics;

namespace Outwit.Platform;

/// <summary>
/// One clip playing on one object: the object's start values (the pose relative keys are taken from)
/// and the clip's time. The colours that fade are collected when the start values are taken, so a
/// frame of playing allocates nothing.
/// </summary>
internal sealed class ClipPlayback
{
    private readonly List<Fader> _faders = new();
    private GameObject? _target;
    private int _ownFaders;
    private Vector3 _basePosition;
    private Vector3 _baseScale;
    private float _baseRotation;

    public AnimationClip? Clip { get; private set; }

    /// <summary>Seconds into the clip (wrapped for a looping clip).</summary>
    public float Time { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Takes the object's current values as the start values of every clip played on it.</summary>
    public void CaptureStart(GameObject target)
    {
        _target = target;
        _basePosition = target.LocalPosition;
        _baseScale = target.LocalScale;
        _baseRotation = target.LocalEulerAngles.Z;
        _faders.Clear();
        AddFaders(target);
        _ownFaders = _faders.Count;
        foreach (var child in target.Children)
        {
            AddTree(child);
        }
    }

    /// <summary>Starts a clip from its beginning and shows its first frame at once.</summary>
    public void Play(AnimationClip clip)
    {
        Clip = clip;
        Time = 0f;
        IsPlaying = true;
        Apply();
    }

    public void Stop() => IsPlaying = false;

    /// <summary>Moves the clip on; true on the call in which a clip that does not loop reaches its end.</summary>
    public bool Advance(float seconds)
    {
        if (!IsPlaying || Clip == null)
        {
            return false;
        }

        Time += seconds;
        bool ended = false;
        if (Time >= Clip.Duration)
        {
            if (Clip.Loop)
            {
                Time %= Clip.Duration;
            }
            else
            {
                Time = Clip.Duration;
                IsPlaying = false;
                ended = true;
            }
        }

        Apply();
        return ended;
    }

    private void Apply()
    {
        if (Clip == null || _target == null || _target.IsDestroyed)
        {
            return;
        }

        var tracks = Clip.TrackArray;
        for (int i = 0; i < tracks.Length; i++)
        {
            var track = tracks[i];
            var v = track.Evaluate(Time);
            switch (track.Property)
            {
                case AnimatedProperty.Position:
                    ApplyPosition(track, v);
                    break;
                case AnimatedProperty.Scale:
                    _target.LocalScale = track.Relative
                        ? new Vector3(_baseScale.X * v.X, _baseScale.Y * v.Y, _baseScale.Z)
                        : new Vector3(v.X, v.Y, _baseScale.Z);
                    break;
                case AnimatedProperty.Rotation:
                    var e = _target.LocalEulerAngles;
                    _target.LocalEulerAngles = new Vector3(e.X, e.Y, track.Relative ? _baseRotation + v.X : v.X);
                    break;
                default:
                    ApplyAlpha(track, v.X);
                    break;
            }
        }
    }

    private void ApplyPosition(AnimationTrack track, Vector3 v)
    {
        var target = _target!;
        if (track.Relative)
        {
            target.LocalPosition = _basePosition + (track.HasZ ? v : new Vector3(v.X, v.Y, 0f));
            return;
        }

        target.LocalPosition = new Vector3(v.X, v.Y, track.HasZ ? v.Z : target.LocalPosition.Z);
    }

    private void ApplyAlpha(AnimationTrack track, float value)
    {
        int count = track.Children ? _faders.Count : _ownFaders;
        for (int i = 0; i < count; i++)
        {
            var f = _faders[i];
            float a = Math.Clamp(track.Relative ? f.BaseAlpha * value : value, 0f, 1f);
            f.Set(a);
        }
    }

    private void AddTree(GameObject o)
    {
        AddFaders(o);
        foreach (var child in o.Children)
        {
            AddTree(child);
        }
    }

    private void AddFaders(GameObject o)
    {
        foreach (var c in o.Components)
        {
            switch (c)
            {
                case Image image:
                    _faders.Add(new Fader(image, null, null, image.Color.A / 255f));
                    break;
                case Label label:
                    _faders.Add(new Fader(null, label, null, label.Color.A / 255f));
                    break;
                case PictureRenderer renderer:
                    _faders.Add(new Fader(null, null, renderer, renderer.Color.A / 255f));
                    break;
            }
        }
    }

    /// <summary>A colour that fades, with the alpha it had at the start.</summary>
    private readonly record struct Fader(Image? Image, Label? Label, PictureRenderer? Renderer, float BaseAlpha)
    {
        public void Set(float alpha)
        {
            if (Image != null)
            {
                Image.Color = Image.Color.WithAlpha(alpha);
            }
            else if (Label != null)
            {
                Label.Color = Label.Color.WithAlpha(alpha);
            }
            else if (Renderer != null)
            {
                Renderer.Color = Renderer.Color.WithAlpha(alpha);
            }
        }
    }
}
