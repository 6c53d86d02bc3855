using System.Text.Json;

namespace Outwit.Platform;

/// <summary>A short animation from content/animations.</summary>
public sealed class AnimationClip
{
    private AnimationClip(string name) => Name = name;

    public string Name { get; }

    internal static AnimationClip Parse(JsonElement e, string file, string name) => new(name);
}
