using System.Numerics;

namespace Outwit.Platform;

/// <summary>The test host's keyboard and sensors: each call queues its keys and steps one frame.</summary>
public sealed partial class HeadlessHost
{
    // ------------------------------------------------------------ keys and sensors

    /// <summary>Taps the Right (positive) or Left arrow key that many times within one frame.</summary>
    public void PressArrow(int presses)
    {
        _arrows = presses;
        Step();
    }

    /// <summary>Taps the Down (positive) or Up arrow key that many times within one frame.</summary>
    public void PressUpDown(int presses)
    {
        _verticalArrows = presses;
        Step();
    }

    /// <summary>Tab that many times in one frame; a negative count is Shift+Tab.</summary>
    public void PressTab(int presses = 1)
    {
        _tabs = presses;
        Step();
    }

    public void PressSpace()
    {
        _space = true;
        Step();
    }

    /// <summary>Typed characters go to the focused field in the next frame.</summary>
    public void Type(string text)
    {
        _typed += text;
        Step();
    }

    public void PressBackspace(int times = 1)
    {
        _backspaces += times;
        Step();
    }

    public void PressEnter()
    {
        _enter = true;
        Step();
    }

    /// <summary>F11: the window goes to or from full screen and takes that size, then a frame runs.</summary>
    public void SwitchFullScreen(int width, int height)
    {
        _modeChanged = true;
        Engine.ScreenWidth = width;
        Engine.ScreenHeight = height;
        Step();
    }

    public void PressBack()
    {
        _back = true;
        Step();
    }

    public Vector3 Acceleration
    {
        get => _acceleration;
        set => _acceleration = value;
    }
}
