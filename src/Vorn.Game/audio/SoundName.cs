namespace Vorn.Game.Audio;

/// <summary>Every clip the game plays, music first. The values are fixed: scenes and tables store them.</summary>
public enum SoundName
{
    BgInGame = 0,
    BgInGame2 = 1,
    BgBossInGame = 2,
    BgLobby = 3,
    click = 4,
    buyCoin = 5,
    mapScroll = 6,
    jump = 7,
    attack = 8,
    die = 9,
    walk = 10,
    explosion = 11,
    swordHit = 12,
    playerHit = 13,
    playerDie = 14,
    zombieDie = 15,
    explosionEnemyDie = 16,
    wolfDie = 17,
    spiderDie = 18,
    enemyDie = 19,
    finish = 20,
    toeDat = 21,
    // The cues a kind file names for its attack, hit and death.
    swordSwish = 22,
    hammerThud = 23,
    boneClatter = 24,
    zombieHit = 25,
    spiderChitter = 26,
    wolfSnarl = 27,
    wingFlap = 28,
    bossRoar = 29,
}
