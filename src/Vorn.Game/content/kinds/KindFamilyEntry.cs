using Vorn.Engine;

namespace Vorn.Game.Content.Kinds;

/// <summary>
/// One row of <see cref="KindFamilies"/>: the class every behaviour of the family derives from, the builder
/// that turns a kind file into the kind's object (null for heroes, whose prefab is shared), the values its
/// files must set, and what its kinds are to a stage.
/// </summary>
public sealed record KindFamilyEntry(KindFamily Family, Type Behaviour, Func<KindDefinition, GameObject>? Build, IReadOnlyList<string> Required,
    KindRole Role);
