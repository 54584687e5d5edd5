namespace Vorn.Game.Content.Art;

/// <summary>
/// Names of the second hero's rig (anim/Thunderforge.rig.json), the one look of the storm smith in the
/// stages, the lobby and the map: the swordsman's bones in steel and storm blue, a winged helm, a broad
/// chest and a rune hammer in place of the blade, moving with heavy hammer blows and long wind-ups. The
/// stages hand it over mirrored (<see cref="HeroSkins"/>). The content lint checks every name here.
/// </summary>
public static class ThunderforgeRig
{
    public const string Rig = "Thunderforge";

    public static class Animation
    {
        public const string Idle = "Idle";
        public const string Run = "Run";
        public const string Jump = "Jump";
        public const string Fall = "Fall";
        public const string Dash = "Dash";
        public const string Hurt = "Hurt";
        public const string Die = "Die";
        public const string Attack1 = "Attack1";
        public const string Attack2 = "Attack2";
        public const string Attack3_1 = "Attack3_1";
        public const string Attack3_2 = "Attack3_2";
        public const string Attack1Air = "Attack1Air";
        public const string Attack2Air = "Attack2Air";
        public const string Attack3Air = "Attack3Air";
        public const string Skill1 = "Skill1";
        public const string Skill1Air = "Skill1Air";
        public const string Skill2 = "Skill2";
        public const string Skill2Air = "Skill2Air";
        public const string Skill3 = "Skill3";
    }
}
