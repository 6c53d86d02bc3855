using System.Numerics;

namespace Outwit.Platform;

/// <summary>What a track of a clip changes on its object.</summary>
public enum AnimatedProperty
{
    /// <summary>Local x, y (z too when the keys give it): canvas units on the UI, world units elsewhere.</summary>
    Position,

    /// <summary>Local x, y scale; a single number scales both.</summary>
    Scale,

    /// <summary>Local z rotation in degrees.</summary>
    Rotation,

    /// <summary>The alpha of the Image, Label and PictureRenderer colours, 0 to 1.</summary>
    Alpha,
}

/// <summary>One key of a track: a time in seconds from the clip's start and a value.</summary>
public readonly record struct AnimationKey(float Time, Vector3 Value);

/// <summary>Keys of one property in time order, eased between each pair.</summary>
public sealed class AnimationTrack
{
    private readonly AnimationKey[] _keys;

    internal AnimationTrack(AnimatedProperty property, Ease ease, bool relative, bool children, bool hasZ, AnimationKey[] keys)
    {
        Property = property;
        Ease = ease;
        Relative = relative;
        Children = children;
        HasZ = hasZ;
        _keys = keys;
    }

    public AnimatedProperty Property { get; }

    public Ease Ease { get; }

    /// <summary>
    /// Relative keys are taken from the object's start values: offsets for position and rotation,
    /// factors for scale and alpha. Absolute keys are the values themselves.
    /// </summary>
    public bool Relative { get; }

    /// <summary>Alpha only: the children's colours fade with the object's.</summary>
    public bool Children { get; }

    /// <summary>Position only: the keys give z as well.</summary>
    public bool HasZ { get; }

    public IReadOnlyList<AnimationKey> Keys => _keys;

    public float EndTime => _keys[^1].Time;

    /// <summary>The track's value at a time of the clip; before the first key it holds the first, after the last the last.</summary>
    public Vector3 Evaluate(float time)
    {
        var keys = _keys;
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (int i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].Time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                float span = b.Time - a.Time;
                float t = span <= 0f ? 1f : (time - a.Time) / span;
                return Vector3.Lerp(a.Value, b.Value, Easing.Apply(Ease, t));
            }
        }

        return keys[^1].Value;
    }
}
