using System.Globalization;
using Outwit.Platform;

namespace Outwit.Tests.Levels;

/// <summary>The level numbers of the level scenes that the game's content holds, read off the scene files.</summary>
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
        return numbers;
    }

    /// <summary>The chain as the game plays it: the run of level scenes from 1 up to the first missing number.</summary>
    public static IReadOnlyList<int> Chain()
    {
        var numbers = Numbers();
        int run = 0;
        while (run < numbers.Count && numbers[run] == run + 1)
        {
            run++;
        }

        return numbers.Take(run).ToList();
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
