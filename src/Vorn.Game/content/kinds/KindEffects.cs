using System.Numerics;
using Vorn.Game.Core;

namespace Vorn.Game.Content.Kinds;

/// <summary>
/// A kind's effects, by name: its telegraph (the glow as an attack winds up), the parts its family adds by
/// name (<see cref="KindParts"/>), the pooled burst of its death, the prefabs it makes, and their colours.
/// Colours are a slot of the kind's rig or "#RRGGBB[AA]".
/// </summary>
public sealed class KindEffects
{
    /// <summary>Where the glow before an attack shows, in the model's space.</summary>
    public Vector2 telegraphAt;
    public string telegraph = "#FFFFFF";
    /// <summary>The flyer's dive streaks, the twin's death burst, the caster's teleport puff.</summary>
    public string? trail;
    /// <summary>Named parts the family builder adds (<see cref="KindParts"/>).</summary>
    public List<string> parts = new();
    /// <summary>The pooled effect a boss leaves when it dies.</summary>
    public ObjectPoolName deathBurst;
    /// <summary>The prefab kind this kind calls up (the witch's bomb, the wolf's pack).</summary>
    public string? summon;
    /// <summary>The prefab kind of the burst an exploder leaves.</summary>
    public string? blast;
    /// <summary>The shake of the view when the kind's attack lands or bursts.</summary>
    public KindShake? shake;
    public KindAura? aura;
    /// <summary>The shots the "Barrage" part casts.</summary>
    public KindBarrage? barrage;
    /// <summary>The twins' attack looks, in the order of their skills.</summary>
    public List<KindSkillLook> skills = new();
}
