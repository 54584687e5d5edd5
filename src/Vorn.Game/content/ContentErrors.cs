namespace Vorn.Game.Content;

/// <summary>Raises a <see cref="ContentException"/> for the file being validated.</summary>
public sealed class ContentErrors
{
    public string FileName { get; }

    public ContentErrors(string fileName) => FileName = fileName;

    public void Fail(string entry, string field, string problem) =>
        throw new ContentException(FileName, entry, field, problem);

    public void Require(bool condition, string entry, string field, string problem)
    {
        if (!condition)
            Fail(entry, field, problem);
    }
}
