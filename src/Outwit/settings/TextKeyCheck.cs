/*
 * Finds text keys that a scene or template uses but a language table lacks, giving one error per
 * key, content file and language. Check loads the language tables first, then parses each content
 * file, lets the recursive Collect gather its keys, and looks each key up in each table. One error
 * list runs through both stages, so messages about unreadable tables come before those about
 * missing keys.
 */
using System.Text.Json;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// Every text key a scene or template names (a translator's TextId) must be in every language file, or a
/// label stays empty in that language.
/// </summary>
public static class TextKeyCheck
{
    public static List<string> Check(ContentLibrary content)
    {
        var errors = new List<string>();
        var languages = LanguageFiles(content, errors);
        foreach (var file in content.SceneAndTemplateFiles)
        {
            // The set reports a key once per file and language however many labels share it, and
            // ordinal sorting keeps the messages in a stable order.
            var keys = new SortedSet<string>(StringComparer.Ordinal);
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllBytes(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
                Collect(doc.RootElement, keys);
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or IOException)
            {
                continue; // the content check has said what is wrong with this file
            }

            foreach (var key in keys)
            {
                foreach (var (name, table) in languages)
                {
                    if (!table.ContainsKey(key))
                    {
                        errors.Add($"key {key} used in {content.Relative(file)} is missing from {name}");
                    }
                }
            }
        }

        return errors;
    }

    private static List<(string Name, Dictionary<string, string> Table)> LanguageFiles(ContentLibrary content, List<string> errors)
    {
        var found = new List<(string, Dictionary<string, string>)>();
        string dir = Path.Combine(content.Root, "I18n");
        if (!Directory.Exists(dir))
        {
            // Without the folder there are no tables to compare with, so Check returns no errors
            // at all.
            return found;
        }

        foreach (var path in Directory.EnumerateFiles(dir, "*.txt").Order(StringComparer.Ordinal))
        {
            string code = Path.GetFileNameWithoutExtension(path);
            var table = new Dictionary<string, string>(StringComparer.Ordinal);
            try
            {
                // A null text is parsed as an empty table, so each key in use is then reported
                // missing from that language.
                I18n.Parse(content.ReadText("I18n/" + code) ?? "", table);
                // Reached when Parse did not throw: a table that fails gives its one message below
                // and is left out of the key comparison.
                found.Add(("I18n/" + code + ".txt", table));
            }
            catch (ContentException e)
            {
                errors.Add(e.Message);
            }
        }

        return found;
    }

    private static void Collect(JsonElement e, SortedSet<string> into)
    {
        if (e.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in e.EnumerateArray())
            {
                Collect(item, into);
            }
        }
        else if (e.ValueKind == JsonValueKind.Object)
        {
            foreach (var p in e.EnumerateObject())
            {
                // "ISOCode" is exempt because I18nTextTranslator answers it from the stored
                // language code, not from a table. An empty TextId falls to the else branch, where
                // Collect does nothing with a string.
                if (p.Name == nameof(I18nTextTranslator.TextId) && p.Value.ValueKind == JsonValueKind.String
                    && p.Value.GetString() is { Length: > 0 } key && key != "ISOCode")
                {
                    into.Add(key);
                }
                else
                {
                    Collect(p.Value, into);
                }
            }
        }
    }
}
