using Vorn.Game.Data;

namespace Vorn.Game.Home;

/// <summary>Keeps the home canvas across scene changes; a second copy removes itself.</summary>
public class CanvasSingleton : PersistentSingleton<CanvasSingleton>
{
}
