namespace Outwit.Platform;

/// <summary>The local wall clock as the game sees it.</summary>
public interface IClock
{
    DateTime Now { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}
