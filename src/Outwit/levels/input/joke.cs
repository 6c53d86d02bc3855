using Outwit.Platform;

namespace Outwit;

/// <summary>Marks the joke picture of the shake level; it has no behaviour of its own.</summary>
public class joke : Component
{
}
