using Vorn.Engine;
using Vorn.Game.Content;

namespace Vorn.Game.Core;

/// <summary>Skeleton data, animation controller and price of each hero; lookups use the first row of the hero.
/// The content lint checks that each row's skin names a rig and its anim an animation controller under anim/.</summary>
public sealed class DataPlayerCharacter : IValidatedContent, IContentReferences
{
    public const int DefaultPrice = 100;

    public List<CharacterSkin> listSkin = new();

    private CharacterSkin? Find(HeroName name)
    {
        var rows = listSkin;
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].name == name) return rows[i];
        return null;
    }

    /// <summary>Id of the hero's skeleton data, or null when the hero has no row.</summary>
    public string? GetCharacterSkin(HeroName name) => Find(name)?.skin;

    /// <summary>Id of the hero's animation controller, or null when the hero has no row.</summary>
    public string? GetCharacterAimController(HeroName name) => Find(name)?.anim;

    public int GetCharacterPrice(HeroName name) => Find(name)?.price ?? DefaultPrice;

    /// <summary>The authored flag, or true once the hero was marked bought in this world's play state.</summary>
    public bool GetAlreadyBuy(HeroName name)
    {
        var row = Find(name);
        if (row == null) return false;
        return row.isAlreadyBuy || (World.Current != null && PlayState.Current.boughtHeroes.Contains(name));
    }

    /// <summary>
    /// Marks the hero bought, in memory only. The loaded table is shared and read-only, so the mark lives in
    /// the world's <see cref="PlayState"/> and reads back through <see cref="GetAlreadyBuy"/> for every row
    /// of the hero. A hero without a row stays unbought, as a row flag would.
    /// </summary>
    public void SetAlreadyBuy(HeroName name)
    {
        if (Find(name) != null) PlayState.Current.boughtHeroes.Add(name);
    }

    public void Validate(ContentErrors errors)
    {
        if (!errors.Require(listSkin != null, "(root)", nameof(listSkin), "is missing")) return;
        errors.Require(listSkin!.Count > 0, "(root)", nameof(listSkin), "has no rows");
        for (int i = 0; i < listSkin.Count; i++)
        {
            string entry = $"listSkin[{i}]";
            var row = listSkin[i];
            if (!errors.Require(row != null, entry, "(row)", "is null")) continue;
            errors.Require(row!.name != HeroName.none, entry, nameof(CharacterSkin.name), "must name a hero");
            for (int j = 0; j < i; j++)
                errors.Require(listSkin[j].name != row.name, entry, nameof(CharacterSkin.name),
                    $"{row.name} already has a row (listSkin[{j}])");
            TableRules.RequireId(errors, row.skin, nameof(CharacterSkin.skin), entry);
            TableRules.RequireId(errors, row.anim, nameof(CharacterSkin.anim), entry);
            errors.Require(row.price >= 0, entry, nameof(CharacterSkin.price), "must not be negative");
        }
    }

    public void CheckReferences(ContentReferenceCheck check, ContentErrors errors)
    {
        for (int i = 0; i < listSkin.Count; i++)
        {
            var row = listSkin[i];
            if (row == null) continue;
            string entry = $"listSkin[{i}]";
            if (!string.IsNullOrEmpty(row.skin))
                errors.Require(check.HasRig(row.skin), entry, nameof(CharacterSkin.skin),
                    $"names no rig: there is no {ContentKinds.RigPattern.Replace("*", row.skin)}");
            if (!string.IsNullOrEmpty(row.anim))
                errors.Require(check.HasController(row.anim), entry, nameof(CharacterSkin.anim),
                    $"names no animation controller: there is no {ContentKinds.ControllerPattern.Replace("*", row.anim)}");
        }
    }
}
