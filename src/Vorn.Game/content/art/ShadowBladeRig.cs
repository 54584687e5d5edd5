namespace Vorn.Game.Content.Art;

/// <summary>
/// Names of the first hero's rig (anim/ShadowBlade.rig.json): a lean swordsman in a dark coat with a crimson
/// cape, a long red scarf and headband, and a straight blade in the front hand; about 1.9 units tall, feet at
/// the origin, facing right. Every animation is authored over one second and the animator stretches it over
/// its state's clip (<see cref="HeroAnim"/>), so each strike key sits at its clip's damage event. The content
/// lint checks every name here against the file.
/// </summary>
public static class ShadowBladeRig
{
    public const string Rig = "ShadowBlade";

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
