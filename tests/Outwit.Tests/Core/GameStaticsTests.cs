using System.Reflection;
using Outwit.Platform;

namespace Outwit.Tests.Core;

/// <summary>
/// The game keeps its state in public static fields; a test host starts from a fresh launch only if its
/// reset puts every one of them back. A new static that the reset forgets would leak from test to test.
/// </summary>
public class GameStaticsTests
{
    private static IEnumerable<FieldInfo> GameStatics() =>
        typeof(mbase).Assembly.GetTypes()
            .Where(t => !t.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), inherit: false))
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly);

    private static string NameOf(FieldInfo f) => $"{f.DeclaringType!.FullName}.{f.Name}";

    /// <summary>A value surely different from <paramref name="now"/>; null when the test does not know the type yet.</summary>
    private static object? Dirty(Type type, object? now) => now switch
    {
        bool b => !b,
        int i => i + 7919,
        long l => l + 7919,
        float x => x + 1.5f,
        double d => d + 1.5,
        string s => s + "~left over from another test",
        _ when type == typeof(string) => "left over from another test",
        _ => null,
    };

    [Fact]
    public void The_test_hosts_reset_puts_every_public_static_of_the_game_back_to_its_launch_value()
    {
        GameHost.ResetStatics();
        var fields = GameStatics().ToList();
        Assert.NotEmpty(fields);
        var launch = fields.ToDictionary(f => f, f => f.GetValue(null));

        var unknown = new List<string>();
        foreach (var f in fields)
        {
            var dirty = Dirty(f.FieldType, launch[f]);
            if (dirty == null)
            {
                unknown.Add($"{NameOf(f)} ({f.FieldType.Name})");
                continue;
            }

            f.SetValue(null, dirty);
        }

        GameHost.ResetStatics();

        var leaking = fields.Where(f => !Equals(f.GetValue(null), launch[f])).Select(NameOf).ToList();
        foreach (var f in fields)
        {
            f.SetValue(null, launch[f]);
        }

        Assert.True(leaking.Count == 0, "GameHost.ResetStatics does not reset: " + string.Join(", ", leaking));
        Assert.True(unknown.Count == 0, "This test cannot yet dirty (teach Dirty the type): " + string.Join(", ", unknown));
    }
}
