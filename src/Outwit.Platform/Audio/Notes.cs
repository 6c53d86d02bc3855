namespace Outwit.Platform;

/// <summary>Note names of the equal-tempered scale, A4 = 440 Hz.</summary>
internal static class Notes
{
    private static readonly int[] Semitones = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G

    /// <summary>The frequency of a name such as "C4", "F#3" or "Bb2"; null when it is not a note.</summary>
    public static float? Frequency(string name)
    {
        if (name.Length < 2 || name[0] < 'A' || name[0] > 'G')
        {
            return null;
        }

        int semitone = Semitones[name[0] - 'A'];
        int i = 1;
        if (name[i] == '#')
        {
            semitone++;
            i++;
        }
        else if (name[i] == 'b')
        {
            semitone--;
            i++;
        }

        if (i != name.Length - 1 || name[i] < '0' || name[i] > '8')
        {
            return null;
        }

        int midi = 12 * (name[i] - '0' + 1) + semitone;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }
}
