namespace Vorn.Game.Content.Kinds;

/// <summary>A hero's attack and skill lengths in seconds; its animation clips are cut to the same values.</summary>
public sealed class KindAttackTimes
{
    public float attack1, attack2, attack3;
    public float attack1Air, attack2Air, attack3Air;
    public float skill1, skill2, skill3;

    /// <summary>The times by the names of their fields, for checks.</summary>
    public IEnumerable<(string Name, float Seconds)> All()
    {
        yield return (nameof(attack1), attack1);
        yield return (nameof(attack2), attack2);
        yield return (nameof(attack3), attack3);
        yield return (nameof(attack1Air), attack1Air);
        yield return (nameof(attack2Air), attack2Air);
        yield return (nameof(attack3Air), attack3Air);
        yield return (nameof(skill1), skill1);
        yield return (nameof(skill2), skill2);
        yield return (nameof(skill3), skill3);
    }
}
