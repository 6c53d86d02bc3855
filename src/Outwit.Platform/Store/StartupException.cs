namespace Outwit.Platform;

/// <summary>Something outside the game keeps it from starting; the message is the one line the player reads.</summary>
public sealed class StartupException : Exception
{
    public StartupException(string message)
        : base(message)
    {
    }

    public StartupException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
