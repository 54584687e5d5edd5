namespace Vorn.Game.Content.Art;

/// <summary>
/// Names of the heroes' animation graphs (the graph each hero's kind file names):
/// every hero graph has the same states and parameters, and each hero's rig has an animation named like each
/// state's short name. The content lint checks every name here against the files.
/// </summary>
public static class HeroAnim
{
    public const string ShadowBlade = "ShadowBlade";
    public const string Thunderforge = "Thunderforge";

    /// <summary>The graphs of <paramref name="catalog"/>'s hero kind files, each once.</summary>
    public static IEnumerable<string> Controllers(ContentCatalog catalog) => HeroRig.Distinct(catalog, k => k.graph);

    /// <summary>States played by name, by full path.</summary>
    public static class State
    {
        public const string Idle = HeroRig.Animation.Idle;
        public const string Run = HeroRig.Animation.Run;
        public const string Jump = HeroRig.Animation.Jump;
        public const string Fall = HeroRig.Animation.Fall;
        public const string Dash = HeroRig.Animation.Dash;
        public const string Hurt = HeroRig.Animation.Hurt;
        public const string Die = HeroRig.Animation.Die;
        public const string Attack1 = "ComboGroundAttack." + HeroRig.Animation.Attack1;
        public const string Attack2 = "ComboGroundAttack." + HeroRig.Animation.Attack2;
        public const string Attack3_1 = "ComboGroundAttack." + HeroRig.Animation.Attack3_1;
        public const string Attack3_2 = "ComboGroundAttack." + HeroRig.Animation.Attack3_2;
        public const string Attack1Air = "ComboAirAttack." + HeroRig.Animation.Attack1Air;
        public const string Attack2Air = "ComboAirAttack." + HeroRig.Animation.Attack2Air;
        public const string Attack3Air = "ComboAirAttack." + HeroRig.Animation.Attack3Air;
        public const string Skill1 = "Skill." + HeroRig.Animation.Skill1;
        public const string Skill1Air = "Skill." + HeroRig.Animation.Skill1Air;
        public const string Skill2 = "Skill." + HeroRig.Animation.Skill2;
        public const string Skill2Air = "Skill." + HeroRig.Animation.Skill2Air;
        public const string Skill3 = "Skill." + HeroRig.Animation.Skill3;
    }

    public static class Param
    {
        public const string Jump = "Jump";
        public const string Dash = "Dash";
        public const string Die = "Die";
        public const string Run = "Run";
        /// <summary>Bool: feet on the ground; ends the fall pose.</summary>
        public const string Grounded = "Grounded";
        /// <summary>Trigger: a flinch, taken only while standing or running, so a hit never cuts an action.</summary>
        public const string Hurt = "Hurt";
    }
}
