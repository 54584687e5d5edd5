namespace Vorn.Game.Content;

/// <summary>
/// Content that names things defined elsewhere (prefab kinds, pool kinds, enemy kinds, other files).
/// The content lint calls <see cref="CheckReferences"/> once every file is loaded and every prefab is
/// known, and reports what does not resolve with the rest of the problems.
/// </summary>
public interface IContentReferences
{
    void CheckReferences(ContentReferenceCheck check, ContentErrors errors);
}
