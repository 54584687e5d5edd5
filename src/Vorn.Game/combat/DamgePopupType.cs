namespace Vorn.Game.Combat;

/// <summary>How a floating number is coloured and sized.</summary>
public enum DamgePopupType
{
    Heal = 0,
    Damage = 1,
    Crit = 2,
}
