using Vorn.Engine;
using Vorn.Game.Combat;
using Vorn.Game.Core;

namespace Vorn.Game.Level;

/// <summary>
/// How much stronger a stage's foes are than their kinds: every fighter of the stage has <see cref="hp"/>
/// times its hit points (placed, reserve, nest, boss and whatever appears during play), and every blow the
/// hero takes is <see cref="damage"/> times its nominal damage. The numbers come from the stage file, so
/// the curve of the journey is data. One per stage scene; scenes without one take everything at face value.
/// </summary>
public class StageMight : SceneSingleton<StageMight>
{
    public static StageMight? Instance => Registered;

    public float hp = 1f;
    public float damage = 1f;

    /// <summary><paramref name="baseHp"/> under the current stage's might (at least 1).</summary>
    public static int Hp(int baseHp) => Instance is { } m ? Hp(baseHp, m.hp) : baseHp;

    /// <summary><paramref name="baseHp"/> times <paramref name="factor"/>, rounded, at least 1 (the builder's, before the scene wakes).</summary>
    public static int Hp(int baseHp, float factor) => Math.Max(1, (int)MathF.Round(baseHp * factor));

    /// <summary>A blow of <paramref name="nominal"/> damage as it lands on the hero in the current stage.</summary>
    public static int Damage(int nominal) => Instance is { } m && nominal > 0 ? Math.Max(1, (int)MathF.Round(nominal * m.damage)) : nominal;

    /// <summary>Gives a fighter made during play (a nest's batch, a summons) the stage's hit points, full.</summary>
    public static void Strengthen(GameObject fighter)
    {
        if (Instance == null || fighter.GetComponent<Stat>() is not { } s) return;
        s.maxHp = Hp(s.maxHp);
        s.currenHP = s.maxHp;
    }
}
