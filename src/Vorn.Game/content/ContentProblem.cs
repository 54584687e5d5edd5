namespace Vorn.Game.Content;

/// <summary>One thing wrong with the content: the file, the entry and the field it is in, and what is wrong.</summary>
public sealed record ContentProblem(string File, string Entry, string Field, string Problem)
{
    public override string ToString() => $"{File}: entry '{Entry}', field '{Field}': {Problem}";
}
