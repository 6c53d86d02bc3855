namespace Outwit.Platform;

/// <summary>When the bool parameter <see cref="Param"/> changes to <see cref="Value"/>, the animator plays <see cref="Clip"/>.</summary>
public sealed class AnimatorRule
{
    public string Param = "";

    public bool Value;

    public AnimationClip Clip = null!;
}
