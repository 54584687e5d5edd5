using Vorn.Engine;
using Vorn.Game.Combat;

namespace Vorn.Game.Content.Kinds;

/// <summary>A named part a kind file may add to its prefab (<see cref="KindParts"/>): it needs a behaviour of <see cref="Behaviour"/>.</summary>
public sealed record KindPart(string Name, Type Behaviour, Action<KindDefinition, GameObject, GameObject, Stat> Attach);
