namespace Outwit.Platform;

/// <summary>A mistake in a content file; the message names the file, the object path and the field.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string objectPath, string field, string problem)
        : base(Format(file, objectPath, field, problem))
    {
        File = file;
        ObjectPath = objectPath;
        Field = field;
    }

    public string File { get; }

    public string ObjectPath { get; }

    public string Field { get; }

    private static string Format(string file, string objectPath, string field, string problem)
    {
        var where = file;
        if (objectPath.Length > 0)
        {
            where += $": object '{objectPath}'";
        }

        if (field.Length > 0)
        {
            where += $": field '{field}'";
        }

        return $"{where}: {problem}";
    }
}
