using System.Globalization;
using Outwit.Platform;

namespace Outwit.Tests.Levels;

/// <summary>
/// The level numbers of the level scenes that the game's content holds, read off the scene files: the
/// chain's run from 1 up to the first missing number, as the game counts them (a later level waiting for
/// the ones before it is not played yet).
/// </summary>
internal static class LevelScenes
{
    public static IReadOnlyList<int> Numbers()
    {
        var numbers = new List<int>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(ContentLibrary.DefaultRoot, "scenes"), "lvl*.json"))
        {
            if (int.TryParse(Path.GetFileNameWithoutExtension(file).AsSpan(3), NumberStyles.None, CultureInfo.InvariantCulture, out int n))
            {
                numbers.Add(n);
            }
        }

        numbers.Sort();
        int run = 0;
        while (run < numbers.Count && numbers[run] == run + 1)
        {
            run++;
        }

        return numbers.GetRange(0, run);
    }

    public static TheoryData<int> All()
    {
        var data = new TheoryData<int>();
        foreach (int n in Numbers())
        {
            data.Add(n);
        }

        return data;
    }
}
