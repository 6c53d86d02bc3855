namespace Outwit.Platform.Desktop;

/// <summary>
/// Tells a hard shake of the mouse: several fast sideways reversals within a short time. Speeds are in
/// viewport widths per second, so the feel is the same in any window size.
/// </summary>
public sealed class MouseShake
{
    public const float MinSpeed = 3f;
    public const int Reversals = 4;
    public const double Window = 0.7;

    private readonly double[] _times = new double[Reversals];
    private int _count;
    private int _lastSign;
    private float _lastX;
    private double _lastTime = double.NaN;

    /// <summary>Feeds a mouse x position (in viewport widths) at a time in seconds; true when it makes a shake.</summary>
    public bool Feed(float x, double time)
    {
        if (double.IsNaN(_lastTime) || time <= _lastTime)
        {
            _lastTime = double.IsNaN(_lastTime) ? time : _lastTime;
            _lastX = x;
            return false;
        }

        float speed = (float)((x - _lastX) / (time - _lastTime));
        _lastX = x;
        _lastTime = time;
        if (MathF.Abs(speed) < MinSpeed)
        {
            return false;
        }

        int sign = Math.Sign(speed);
        if (sign == _lastSign)
        {
            return false;
        }

        _lastSign = sign;
        _times[_count % Reversals] = time;
        _count++;
        if (_count >= Reversals && time - _times[_count % Reversals] <= Window)
        {
            _count = 0;
            _lastSign = 0;
            return true;
        }

        return false;
    }
}
