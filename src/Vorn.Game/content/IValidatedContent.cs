namespace Vorn.Game.Content;

/// <summary>Content that checks its own rules after loading (duplicates, ranges, required fields).</summary>
public interface IValidatedContent
{
    void Validate(ContentErrors errors);
}
