using Vorn.Game.Content.Kinds;

namespace Vorn.Game.Content.Stages;

/// <summary>One enemy placed in a stage file: its kind (a prefab kind name) and its editor values.</summary>
public sealed class StageEnemy
{
    public string kind = "";
    /// <summary>Where it stands until its wave reveals it (the wave then places it in its band).</summary>
    public float x;
    /// <summary>Hit points instead of the kind's own; 0 keeps the kind's.</summary>
    public int hp;
    /// <summary>Walking speed instead of the kind's own; 0 keeps the kind's.</summary>
    public float speed;
    /// <summary>Damage of each of its blows instead of the kind's own; 0 keeps the kind's.</summary>
    public int damage;
    public bool cantFall;
    /// <summary>Size of the whole enemy (a champion is larger), times the kind's own.</summary>
    public float scale = 1f;
    /// <summary>Any other value of the kind's file, in place of the kind's (0 keeps the kind's).</summary>
    public KindValues? values;

    /// <summary>The values this placement sets, to merge over the kind's: <see cref="values"/> with the fields above in front.</summary>
    public KindValues Overrides()
    {
        var over = new KindValues().Over(values);
        if (hp > 0) over.hp = hp;
        if (speed > 0f) over.speed = speed;
        if (damage > 0) over.damage = damage;
        over.cantFall |= cantFall;
        return over;
    }
}
