/*
 * Looks up the art ids held in the hero tables through HeroLooks for each listed hero: its rig,
 * portrait, three skill icons and clips, and five upgrade icons. Lookups that fail are gathered in
 * a list and asserted once at the end, so a single run reports all the gaps together.
 */
using Vorn.Game.Content;
using Vorn.Game.Content.Art;
using Vorn.Game.Core;

namespace Vorn.Game.Tests.Lobby;

public class HeroLooksTests
{
    [Fact]
    public void Every_skin_icon_and_clip_the_hero_tables_name_resolves()
    {
        using var w = new LobbyWorld();
        var tables = HeroTables.Current;
        var missing = new List<string>();
        void Need(object? found, string what) { if (found == null) missing.Add(what); }
        foreach (var hero in HeroTables.Heroes)
        {
            var rig = HeroLooks.Skin(tables.Skins.GetCharacterSkin(hero));
            Need(rig, $"skin of {hero}");
            // Need has already recorded a null rig, so the animation check is skipped rather than
            // dereferencing it.
            if (rig != null)
                foreach (var anim in new[] { "Idle", HeroLooks.HomeAnimation })
                    if (!rig.HasAnimation(anim)) missing.Add($"{hero} rig has no '{anim}'");
            Need(HeroLooks.Icon(tables.Details.GetHeroIcon(hero)), $"portrait of {hero}");
            for (int s = 1; s <= 3; s++)
            {
                Need(HeroLooks.Icon(tables.Details.GetHeroSkillIcon(s, hero)), $"skill {s} icon of {hero}");
                Need(HeroLooks.Clip(tables.Details.GetHeroSkillVideo(s, hero)), $"skill {s} clip of {hero}");
            }
            var up = tables.Upgrade(hero);
            foreach (var id in new[] { up.GetWeaponIcon(), up.GetArmorIcon(), up.GetSkill1Icon(), up.GetSkill2Icon(), up.GetSkill3Icon() })
                Need(HeroLooks.Icon(id), $"upgrade icon '{id}' of {hero}");
        }
        Assert.Empty(missing);
        // An unknown id has to come back as null, because Need recognises a gap only by null.
        Assert.Null(HeroLooks.Skin("Nobody"));
        Assert.Null(HeroLooks.Icon("ShadowBlade.nothing"));
    }
}
