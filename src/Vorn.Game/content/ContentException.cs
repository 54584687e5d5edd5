namespace Vorn.Game.Content;

/// <summary>
/// Content that cannot be used. The message lists every problem found, each naming the file, the entry and
/// the field; <see cref="File"/>, <see cref="Entry"/> and <see cref="Field"/> are those of the first.
/// </summary>
public sealed class ContentException : Exception
{
    public IReadOnlyList<ContentProblem> Problems { get; }
    public string File => Problems[0].File;
    public string Entry => Problems[0].Entry;
    public string Field => Problems[0].Field;

    public ContentException(string file, string entry, string field, string problem, Exception? inner = null)
        : this(new[] { new ContentProblem(file, entry, field, problem) }, inner) { }

    public ContentException(IReadOnlyList<ContentProblem> problems, Exception? inner = null)
        : base(Describe(problems), inner)
    {
        if (problems.Count == 0) throw new ArgumentException("A content error needs at least one problem.");
        Problems = problems.ToArray();
    }

    private static string Describe(IReadOnlyList<ContentProblem> problems) =>
        problems.Count == 1
            ? problems[0].ToString()
            : $"{problems.Count} content problems:\n" + string.Join("\n", problems);
}
