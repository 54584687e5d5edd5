/*
 * Gives pooled kinds explicit numbers, so reordering the lines changes no value that was stored or
 * cast as an int; an unset field reads None, the zero default.
 */
namespace Vorn.Game.Core;

/// <summary>A pooled object kind, handed out by <c>ObjectPooler.GetFromPool</c>.</summary>
public enum ObjectPoolName
{
    None = 0,
    DamageTxt = 1,
    BloodFx = 2,
    SwordHit = 3,
    PlayerSkill1 = 4,
    GuardBullet = 5,
    GuardBulletVFX = 6,
    SpiderBullet = 7,
    SpiderBulletVFX = 8,
    DraculaSkill2 = 9,
    DraculaSkill2VFX = 10,
    DraculaSkill1 = 11,
    DraculaSkill1VFX = 12,
    WolfSkill1VFX = 13,
    WolfSkill2 = 14,
    WolfSkill2VFX = 15,
    Cube = 16,
    Sphere = 17,
    lightingHitFx = 18,
    thorSkill1 = 19,
    enemyDieFx = 20,
}
