using Vorn.Engine;

namespace Vorn.Game.Combat;

/// <summary>Marks the second hero's lightning strike object.</summary>
public class ThorLightingStrike : Behaviour
{
}
