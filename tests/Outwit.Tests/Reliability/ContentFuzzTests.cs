/*
 * Damages one content file at a time, tries to load and play the result, and puts the file back
 * before the next try. The test draws both the file and the damage from one seeded Random, lets
 * Mutator make the mutant and runs Play on a worker task, so that a run without end can be
 * noticed. A ContentException or a false from Play counts as refused, while other exceptions are
 * gathered as crashes and reported together. A seed repeats a run only while the order of the
 * random draws stays the same: a draw added or moved changes the mutants after it.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;
using Outwit.Platform;
using Xunit.Abstractions;

namespace Outwit.Tests.Reliability;

/// <summary>
/// Random damage to every kind of content file, seeded so that a failure can be replayed: each mutant must
/// give a clean content error or load, and a mutant that loads must play a minute of frames.
/// </summary>
public sealed class ContentFuzzTests
{
    // A longer hunt: OUTWIT_FUZZ_SEED=7 OUTWIT_FUZZ_MUTATIONS=5000 dotnet test --filter ContentFuzz
    private static readonly int Seed = FromEnvironment("OUTWIT_FUZZ_SEED", 1616);
    private static readonly int Mutations = FromEnvironment("OUTWIT_FUZZ_MUTATIONS", 300);
    /// <summary>
    /// The check of the whole content runs for mutants 0, 4, 8 and so on, which is 75 of the
    /// default 300.
    /// </summary>
    private const int CheckEvery = 4;

    // Only a mutant that never ends is a fault: a minute is far beyond any mutant's run, however slow the machine.
    private static readonly TimeSpan OneMutant = TimeSpan.FromMinutes(1);

    private readonly ITestOutputHelper _output;

    public ContentFuzzTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public async Task Damaged_content_gives_a_content_error_or_plays_and_never_crashes_or_hangs()
    {
        string root = ContentCopy.With();
        // The file system promises no order, so the list is sorted: the same draw must pick the
        // same file on another machine.
        var files = Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".json", StringComparison.Ordinal) || f.EndsWith(".txt", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .ToList();
        var random = new Random(Seed);
        var crashes = new List<string>();
        var clock = Stopwatch.StartNew();
        int tried = 0, refused = 0;
        for (; tried < Mutations; tried++)
        {
            string file = files[random.Next(files.Count)];
            // Kept in memory for the finally block, so that each mutant carries one damage and not
            // the sum of the earlier ones.
            byte[] original = File.ReadAllBytes(file);
            var (mutant, what) = Mutator.Mutate(original, random);
            string where = $"#{tried} {Path.GetRelativePath(root, file)}: {what}";
            File.WriteAllBytes(file, mutant);
            try
            {
                bool check = tried % CheckEvery == 0;
                var run = Task.Run(() => Play(root, file, check));
                // WhenAny gives back whichever task ended first; if that is the delay, the mutant
                // is still running.
                if (await Task.WhenAny(run, Task.Delay(OneMutant)) != run)
                {
                    crashes.Add($"{where}: hung");
                    // The hung task cannot be stopped and may still be using the content, so no
                    // further mutant is tried. The finally block restores the file even here.
                    break;
                }

                // Awaiting the finished task rethrows its own exception unwrapped, which lets the
                // catch blocks below tell a content error from a crash.
                refused += await run ? 0 : 1;
            }
            catch (ContentException)
            {
                refused++;
            }
            catch (Exception e)
            {
                crashes.Add($"{where}: {e}");
            }
            finally
            {
                File.WriteAllBytes(file, original);
            }
        }

        _output.WriteLine($"{tried} mutations in {clock.Elapsed.TotalSeconds:0.0} s: {refused} content errors, {tried - refused - crashes.Count} loaded and played, {crashes.Count} crashes");
        Assert.True(crashes.Count == 0, $"seed {Seed}:\n" + string.Join("\n\n", crashes));
    }

    /// <summary>
    /// A variable that is unset or not a whole number gives the fallback: "5000" reads as 5000,
    /// "many" as the fallback.
    /// </summary>
    private static int FromEnvironment(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out int n) ? n : fallback;

    /// <summary>False for a clean content error; true when the mutant loaded and played 60 frames.</summary>
    private static bool Play(string root, string file, bool check)
    {
        if (check)
        {
            // The check of the whole content, as --check-content runs it, must also end in a list of errors.
            var content = new ContentLibrary(root);
            // The errors returned are ignored, since finding some is a good result here; only an
            // exception out of the check matters.
            ContentChecker.Check(content);
            TextKeyCheck.Check(content);
        }

        using var game = new GameHost("", contentRoot: root);
        // Forward slashes on every platform, so that the prefix tests below also hold on Windows.
        string rel = Path.GetRelativePath(root, file).Replace('\\', '/');
        string name = Path.GetFileNameWithoutExtension(file);
        // A damaged scene is opened itself; any other file is tried under lvl2. So
        // scenes/menu.json opens "menu", and a template opens "lvl2" and is then spawned into it.
        string scene = rel.StartsWith("scenes/", StringComparison.Ordinal) ? name : "lvl2";
        if (!game.Engine.LoadSceneNow(scene))
        {
            return false;
        }

        // The scene may load without ever touching the damaged template, so the template is looked
        // up and spawned explicitly.
        if (rel.StartsWith("templates/", StringComparison.Ordinal))
        {
            Template? template;
            try
            {
                template = game.Host.Content.FindTemplate(name);
            }
            catch (ContentException)
            {
                return false;
            }

            if (template == null)
            {
                return false;
            }

            if (!Spawned(game, template))
            {
                return false;
            }
        }

        game.Host.Step(60);
        return true;
    }

    /// <summary>
    /// Only a content error becomes false; any other exception from the spawn goes up through Play
    /// and is counted as a crash.
    /// </summary>
    private static bool Spawned(GameHost game, Template template)
    {
        try
        {
            game.Engine.Spawn(template);
            return true;
        }
        catch (ContentException)
        {
            return false;
        }
    }
}

/// <summary>Byte damage (flips, cuts, inserts, bad UTF-8) and field damage (a value of another kind, a field gone or renamed).</summary>
internal static class Mutator
{
    /// <summary>
    /// Each entry must itself be valid JSON, because it is parsed before it is put in. Several sit
    /// just past a limit: 2147483648 is one more than an int holds, -2147483649 one less, and 1e39
    /// is beyond the range of a float.
    /// </summary>
    private static readonly string[] Values =
    {
        "null", "0", "-1", "1", "2147483648", "-2147483649", "1e39", "-1e39", "1e-45", "0.5", "\"\"", "\"x\"", "\"../../etc\"",
        "true", "false", "[]", "{}", "[0]", "[1e9, 1e9]", "[-1, -1, -1, -1]", "[[]]", "{\"a\": 1}", "\"" + new string('W', 5000) + "\"",
        "100000000", "-100000000", "65536", "\"#\"", "\"@\"", "\".\"", "\"./Missing\"",
    };

    public static (byte[] Bytes, string What) Mutate(byte[] original, Random random)
    {
        // Half the draws try field damage. A file that is not JSON, or has no field or item, falls
        // through to byte damage, so that kind comes up more often than half the time.
        if (random.Next(2) == 0)
        {
            var field = TryFieldMutation(original, random);
            if (field != null)
            {
                return field.Value;
            }
        }

        return ByteMutation(original, random);
    }

    private static (byte[], string) ByteMutation(byte[] original, Random random)
    {
        var bytes = new List<byte>(original);
        // An empty file gives position 0, which the insert, cut and truncate cases below accept;
        // the bit flip checks for it separately.
        int at = bytes.Count == 0 ? 0 : random.Next(bytes.Count);
        switch (random.Next(5))
        {
            case 0:
                if (bytes.Count > 0)
                {
                    // One bit changes: a shift of 5 gives 0x20, which turns 'A' (0x41) into 'a'
                    // (0x61).
                    bytes[at] ^= (byte)(1 << random.Next(8));
                }

                return (bytes.ToArray(), $"bit flipped at {at}");
            case 1:
                // One to 64 bytes, but never past the end: at position 90 of 100 at most 10 go.
                int cut = Math.Min(bytes.Count - at, 1 + random.Next(64));
                bytes.RemoveRange(at, cut);
                return (bytes.ToArray(), $"{cut} bytes cut at {at}");
            case 2:
                var junk = new byte[1 + random.Next(16)];
                random.NextBytes(junk);
                bytes.InsertRange(at, junk);
                return (bytes.ToArray(), $"{junk.Length} random bytes inserted at {at}");
            case 3:
                // The byte 0xFF occurs nowhere in valid UTF-8.
                bytes.Insert(at, 0xFF);
                return (bytes.ToArray(), $"invalid UTF-8 at {at}");
            default:
                return (bytes.GetRange(0, at).ToArray(), $"truncated at {at}");
        }
    }

    private static (byte[], string)? TryFieldMutation(byte[] original, Random random)
    {
        JsonNode? root;
        try
        {
            // Comments and trailing commas are let through so that files using them can get field
            // damage too; the mutant is written back without them.
            root = JsonNode.Parse(original, documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }

        var slots = new List<(JsonNode Parent, string? Key, int Index)>();
        Collect(root, slots);
        if (slots.Count == 0)
        {
            return null;
        }

        var (parent, key, index) = slots[random.Next(slots.Count)];
        string what;
        int kind = random.Next(4);
        // Removing and renaming need a key, so an array item always gets a new value, while an
        // object's field gets one in two draws of four.
        if (kind == 0 && key != null)
        {
            parent.AsObject().Remove(key);
            what = $"field '{key}' removed";
        }
        else if (kind == 1 && key != null)
        {
            var value = parent[key];
            // A node can have only one parent, so it must leave the old key before it goes in
            // under the new one. A field "size" becomes "sizex" and moves to the end of its
            // object.
            parent.AsObject().Remove(key);
            parent.AsObject()[key + "x"] = value;
            what = $"field '{key}' renamed";
        }
        else
        {
            string text = Values[random.Next(Values.Length)];
            // Parsed afresh each time, because a node already in one tree cannot be put in
            // another. The text "null" parses to a C# null, which is stored as a JSON null.
            var value = JsonNode.Parse(text);
            if (key != null)
            {
                parent[key] = value;
            }
            else
            {
                parent[index] = value;
            }

            what = $"{(key != null ? $"field '{key}'" : $"item {index}")} set to {(text.Length > 40 ? text[..40] + "…" : text)}";
        }

        // The root cannot be null here: a null root yields no slots and has already returned.
        return (Encoding.UTF8.GetBytes(root!.ToJsonString()), what);
    }

    /// <summary>
    /// Adds a container's entry before going into it, so a whole object can be replaced as well as
    /// a field deep inside. The root has no parent and is never a slot; plain values and nulls end
    /// the descent.
    /// </summary>
    private static void Collect(JsonNode? node, List<(JsonNode, string?, int)> into)
    {
        if (node is JsonObject o)
        {
            foreach (var (k, v) in o.ToList())
            {
                into.Add((o, k, -1));
                Collect(v, into);
            }
        }
        else if (node is JsonArray a)
        {
            for (int i = 0; i < a.Count; i++)
            {
                into.Add((a, null, i));
                Collect(a[i], into);
            }
        }
    }
}
