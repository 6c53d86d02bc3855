using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;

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
        var bytes = ReadUtf8(path, displayName);
        try
        {
            return JsonDocument.Parse(bytes, Options);
        }
        catch (JsonException e)
        {
            throw new ContentException(displayName, "", "", $"invalid JSON at line {(e.LineNumber ?? 0) + 1}: {e.Message}");
        }
    }

    /// <summary>
    /// A content file's bytes, which must be UTF-8: text read from broken bytes would fail later, far from
    /// the file, so the file and the first bad byte are named here.
    /// </summary>
    public static byte[] ReadUtf8(string path, string displayName)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(displayName, "", "", $"could not be read: {e.Message}");
        }

        int bad = FirstInvalidUtf8(bytes);
        if (bad >= 0)
        {
            throw new ContentException(displayName, "", "", $"is not valid UTF-8 text (byte offset {bad})");
        }

        return bytes;
    }

    /// <summary>The offset of the first byte that is not part of valid UTF-8, or -1.</summary>
    public static int FirstInvalidUtf8(ReadOnlySpan<byte> bytes)
    {
        // Nearly every file is valid: that is checked without decoding; only a bad one is decoded to find where.
        if (Utf8.IsValid(bytes))
        {
            return -1;
        }

        char[] chars = ArrayPool<char>.Shared.Rent(Math.Max(1, bytes.Length));
        try
        {
            var status = Utf8.ToUtf16(bytes, chars, out int read, out _, replaceInvalidSequences: false);
            return status == OperationStatus.Done ? -1 : read;
        }
        finally
        {
            ArrayPool<char>.Shared.Return(chars);
        }
    }

    /// <summary>A content text file as a string, UTF-8 checked as for JSON files.</summary>
    public static string ReadText(string path, string displayName)
    {
        var bytes = ReadUtf8(path, displayName);
        int bom = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
        return Encoding.UTF8.GetString(bytes, bom, bytes.Length - bom);
    }
}
