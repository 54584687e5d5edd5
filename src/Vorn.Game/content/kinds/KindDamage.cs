namespace Vorn.Game.Content.Kinds;

/// <summary>What a hero's probe deals: the base damage, a third of it, or a skill's damage.</summary>
public enum KindDamage
{
    baseDamage,
    baseThird,
    skill1,
    skill2,
    skill3,
}
