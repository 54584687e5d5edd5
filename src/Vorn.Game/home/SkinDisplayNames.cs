using Vorn.Game.Content;
using Vorn.Game.Data;

namespace Vorn.Game.Home;

/// <summary>
/// The names the home screens show for the skins ("skin_names.json"), by their stored ids, which stay as
/// they are in the database and the profile. Every skin has one.
/// </summary>
public sealed class SkinDisplayNames : IValidatedContent
{
    public const string FileName = "skin_names.json";

    public Dictionary<string, string> names = new(StringComparer.Ordinal);

    public void Validate(ContentErrors errors)
    {
        foreach (var (id, shown) in names)
        {
            errors.Require(Enum.TryParse<SkinName>(id, out var skin) && skin != SkinName.None && skin.ToString() == id, id, nameof(names), "is not a skin");
            errors.Require(!string.IsNullOrWhiteSpace(shown), id, nameof(names), "must give a name to show");
        }
        foreach (var skin in Enum.GetValues<SkinName>())
            if (skin != SkinName.None) errors.Require(names.ContainsKey(skin.ToString()), skin.ToString(), nameof(names), "the skin has no name to show");
    }

    /// <summary>The name shown for <paramref name="skin"/>: from the data, or its id when the data has none.</summary>
    public static string Of(SkinName skin)
    {
        var table = ContentCatalog.Current.Find<SkinDisplayNames>(FileName);
        return table != null && table.names.TryGetValue(skin.ToString(), out var shown) ? shown : skin.ToString();
    }
}
