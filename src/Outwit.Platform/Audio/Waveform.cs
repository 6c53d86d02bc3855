namespace Outwit.Platform;

/// <summary>The shape of one cycle of a tone.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
}

internal static class Waves
{
    /// <summary>The wave's value at a phase in 0..1 of its cycle, between -1 and 1.</summary>
    public static float At(Waveform wave, double phase) => wave switch
    {
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        Waveform.Triangle => (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase),
        Waveform.Saw => (float)(2 * phase - 1),
        _ => MathF.Sin((float)(phase * 2 * Math.PI)),
    };
}
