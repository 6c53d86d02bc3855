namespace Outwit.Platform;

/// <summary>
/// Why reading content by reflection is sound in a trimmed, natively compiled build: the game's build keeps
/// the engine's and the game's own assemblies whole, so every component class, its fields, properties,
/// methods and constructor are there to be found by name.
/// </summary>
internal static class KeptWhole
{
    public const string Reason = "Content names classes and members of the engine's and the game's assemblies, which a trimmed build keeps whole.";
}
