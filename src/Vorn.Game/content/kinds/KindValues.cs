using System.Reflection;

namespace Vorn.Game.Content.Kinds;

/// <summary>
/// The numbers of a kind: hit points, speed, damage, distances and timers. 0 means "not set"; a family
/// names the values it needs (<see cref="KindFamilies"/>). A stage's values for one placed enemy are a
/// <see cref="KindValues"/> too, merged over the kind's with <see cref="Over"/>.
/// </summary>
public sealed class KindValues
{
    public int hp;
    public float speed;
    /// <summary>Damage of each blow.</summary>
    public int damage;
    /// <summary>Radius of the blow's probe around the attack point.</summary>
    public float radius;
    /// <summary>How near the hero must be for the kind to attack.</summary>
    public float attackDistance;
    /// <summary>The runner's and the twins' reach.</summary>
    public float attackRange;
    /// <summary>Length of the entrance, in seconds.</summary>
    public float timeIntro;
    public float attackTime;
    public float attack1Time;
    public float attack2Time;
    public float attack3Time;
    public int shield;
    /// <summary>The least time between a boss's attacks.</summary>
    public float attackCooldown;
    public float teleportTime;
    public float summonTime;
    public float blastRadius;
    public int blastDamage;
    /// <summary>A spray's window within its attack, in seconds from the attack's start.</summary>
    public float sprayStart;
    public float sprayEnd;
    /// <summary>Keeps a ground fighter from being knocked off its feet.</summary>
    public bool cantFall;

    /// <summary>The highest value each number may take; every number is at least 0.</summary>
    private static readonly Dictionary<string, double> Highest = new(StringComparer.Ordinal)
    {
        [nameof(hp)] = 100_000, [nameof(speed)] = 20, [nameof(damage)] = 10_000, [nameof(radius)] = 10,
        [nameof(attackDistance)] = 30, [nameof(attackRange)] = 30, [nameof(timeIntro)] = 10, [nameof(attackTime)] = 10,
        [nameof(attack1Time)] = 10, [nameof(attack2Time)] = 10, [nameof(attack3Time)] = 10, [nameof(shield)] = 100_000,
        [nameof(attackCooldown)] = 60, [nameof(teleportTime)] = 60, [nameof(summonTime)] = 60, [nameof(blastRadius)] = 10, [nameof(blastDamage)] = 10_000,
        [nameof(sprayStart)] = 10, [nameof(sprayEnd)] = 10,
    };

    private static readonly FieldInfo[] Numbers = NumberFields();

    private static FieldInfo[] NumberFields()
    {
        var list = new List<FieldInfo>();
        foreach (var f in typeof(KindValues).GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (f.FieldType == typeof(int) || f.FieldType == typeof(float)) list.Add(f);
        return list.ToArray();
    }

    /// <summary>True when <paramref name="name"/> is one of the numbers.</summary>
    public static bool IsNumber(string name) => Highest.ContainsKey(name);

    /// <summary>The number called <paramref name="name"/>.</summary>
    public double Get(string name)
    {
        foreach (var f in Numbers)
            if (f.Name == name) return Convert.ToDouble(f.GetValue(this));
        throw new ArgumentException($"No kind value is called '{name}'.");
    }

    /// <summary>These values with every number <paramref name="stage"/> sets (above 0) in place of its own; <c>cantFall</c> adds up.</summary>
    public KindValues Over(KindValues? stage)
    {
        var merged = (KindValues)MemberwiseClone();
        if (stage == null) return merged;
        foreach (var f in Numbers)
            if (Convert.ToDouble(f.GetValue(stage)) > 0) f.SetValue(merged, f.GetValue(stage));
        merged.cantFall |= stage.cantFall;
        return merged;
    }

    public void Validate(ContentErrors errors, string entry, IReadOnlyList<string> required)
    {
        foreach (var f in Numbers)
        {
            double v = Convert.ToDouble(f.GetValue(this)), top = Highest[f.Name];
            errors.Require(v >= 0 && v <= top && !double.IsNaN(v), entry, f.Name, $"is {v}, but must be between 0 and {top}");
        }
        foreach (var name in required)
            errors.Require(Get(name) > 0, entry, name, "must be set above 0 for this family");
        errors.Require(sprayEnd >= sprayStart, entry, nameof(sprayEnd), $"is {sprayEnd}, before the spray's start {sprayStart}");
    }
}
