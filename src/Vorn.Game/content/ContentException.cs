namespace Vorn.Game.Content;

/// <summary>A content file that cannot be used. The message names the file, the entry and the field.</summary>
public sealed class ContentException : Exception
{
    public string File { get; }
    public string Entry { get; }
    public string Field { get; }

    public ContentException(string file, string entry, string field, string problem, Exception? inner = null)
        : base($"{file}: entry '{entry}', field '{field}': {problem}", inner)
    {
        File = file;
        Entry = entry;
        Field = field;
    }
}
