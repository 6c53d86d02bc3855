namespace Outwit.Platform;

/// <summary>What a load asks the network for. The house network has no targeting: an empty request is all there is.</summary>
public sealed class AdRequest
{
    public static AdRequest Empty() => new();
}

public enum AdPosition
{
    Bottom,
    Top,
}

/// <summary>The size of a banner in screen pixels.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>Banner height as a share of its width: 150 canvas units on the 1080-unit-wide canvas.</summary>
    public const float AdaptiveHeightRatio = 150f / 1080f;

    /// <summary>An anchored adaptive banner for a width in pixels (the screen's full width, as a rule).</summary>
    public static AdSize AnchoredAdaptive(int width) =>
        new(Math.Max(1, width), Math.Max(50, (int)MathF.Round(width * AdaptiveHeightRatio)));
}

/// <summary>Where an ad object is in its life.</summary>
public enum AdState
{
    Idle,
    Loading,
    Loaded,
    FailedToLoad,
    Showing,
    Destroyed,
}

public sealed class AdErrorEventArgs : EventArgs
{
    public AdErrorEventArgs(string message) => Message = message;

    public string Message { get; }

    public override string ToString() => Message;
}

/// <summary>What a rewarded ad pays, as the network reports it.</summary>
public sealed class Reward : EventArgs
{
    public Reward(string type, double amount)
    {
        Type = type;
        Amount = amount;
    }

    public string Type { get; }

    public double Amount { get; }
}

internal enum AdEvent
{
    Loaded,
    FailedToLoad,
    Opening,
    FailedToShow,
    UserEarnedReward,
    Closed,
    LeavingApplication,
}

/// <summary>What an ad object asks of the network it came from.</summary>
public interface IAdNetwork
{
    void Load(Ad ad, AdRequest request);

    void Show(Ad ad);

    void Destroy(Ad ad);
}
