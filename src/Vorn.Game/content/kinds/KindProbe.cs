using Vorn.Game.Core;

namespace Vorn.Game.Content.Kinds;

/// <summary>
/// One damage event of a hero's animations: a circle of <see cref="radius"/> or a box of <see cref="box"/>
/// (each the name of the hero's size of that name) at the attack point <see cref="point"/>, dealing
/// <see cref="damage"/>, knocking down when <see cref="fall"/>, with <see cref="hitEffect"/> on what it hits.
/// </summary>
public sealed class KindProbe
{
    public string point = "";
    public string? radius;
    public string? box;
    public KindDamage damage;
    public bool fall;
    public ObjectPoolName hitEffect;

    public bool SameAs(KindProbe o) =>
        point == o.point && radius == o.radius && box == o.box && damage == o.damage && fall == o.fall && hitEffect == o.hitEffect;
}
