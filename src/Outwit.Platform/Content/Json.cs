using System.Text.Json;

namespace Outwit.Platform;

internal static class Json
{
    public static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Parses a content file; a syntax error names the file and its line.</summary>
    public static JsonDocument ParseFile(string path, string displayName)
    {
        try
        {
            return JsonDocument.Parse(File.ReadAllBytes(path), Options);
        }
        catch (JsonException e)
        {
            throw new ContentException(displayName, "", "", $"invalid JSON at line {(e.LineNumber ?? 0) + 1}: {e.Message}");
        }
    }
}
