namespace Vorn.Game.Content.Art;

/// <summary>
/// The second hero's rig (anim/Thunderforge.rig.json), the one look of the storm smith in the stages, the
/// lobby and the map: the swordsman's bones in steel and storm blue, a winged helm, a broad chest and a rune
/// hammer in place of the blade, moving with heavy hammer blows and long wind-ups. The stages hand it over
/// mirrored (<see cref="HeroSkins"/>). Its animation names are <see cref="HeroRig"/>'s.
/// </summary>
public static class ThunderforgeRig
{
    public const string Rig = "Thunderforge";
}
