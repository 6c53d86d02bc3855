namespace Outwit.Platform;

/// <summary>A clock the tests set by hand; it moves only when told to.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime start) => Now = start;

    public DateTime Now { get; set; }

    public void Set(int hour, int minute, int second, int millisecond = 0) =>
        Now = new DateTime(2026, 1, 1, hour, minute, second, millisecond);

    public void Advance(double seconds) => Now = Now.AddSeconds(seconds);
}
