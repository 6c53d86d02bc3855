namespace Outwit.Platform;

/// <summary>The mixer group a source plays through: its level is one exposed mixer parameter.</summary>
public enum AudioGroup
{
    Sound,
    Music,
}
