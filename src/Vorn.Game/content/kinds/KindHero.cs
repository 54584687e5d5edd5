namespace Vorn.Game.Content.Kinds;

/// <summary>A hero's own tables (filled in by the hero file).</summary>
public sealed class KindHero
{
    public void Validate(ContentErrors errors) { }

    public void CheckReferences(ContentReferenceCheck check, ContentErrors errors) { }
}
