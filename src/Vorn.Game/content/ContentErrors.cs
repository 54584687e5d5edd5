namespace Vorn.Game.Content;

/// <summary>
/// Collects the problems of the file being validated: a check that fails is recorded and checking goes on,
/// so one load reports every problem. <see cref="Require"/> returns whether the check held, for checks that
/// guard the ones after them (a missing list has no rows to check).
/// </summary>
public sealed class ContentErrors
{
    private readonly List<ContentProblem> problems;

    public string FileName { get; }

    public ContentErrors(string fileName, List<ContentProblem>? into = null)
    {
        FileName = fileName;
        problems = into ?? new List<ContentProblem>();
    }

    /// <summary>Problems recorded so far (for every file that shares the list).</summary>
    public IReadOnlyList<ContentProblem> Problems => problems;

    public void Fail(string entry, string field, string problem) =>
        problems.Add(new ContentProblem(FileName, entry, field, problem));

    public bool Require(bool condition, string entry, string field, string problem)
    {
        if (!condition) Fail(entry, field, problem);
        return condition;
    }

    /// <summary>Throws one <see cref="ContentException"/> listing every problem, when there is any.</summary>
    public void ThrowIfAny()
    {
        if (problems.Count > 0) throw new ContentException(problems);
    }
}
