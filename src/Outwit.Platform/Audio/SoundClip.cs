using System.Text.Json;

namespace Outwit.Platform;

/// <summary>A sound synthesized from a recipe in content/sounds.</summary>
public sealed class SoundClip
{
    private SoundClip(string name) => Name = name;

    public string Name { get; }

    internal static SoundClip Parse(JsonElement e, string file, string name) => new(name);
}
