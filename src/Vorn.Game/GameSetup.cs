using Vorn.Engine;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Core;

namespace Vorn.Game;

/// <summary>Prepares a world to run this game: layers, scenes, and the first scene's name.</summary>
public static class GameSetup
{
    public static void Configure(World world)
    {
        world.MakeCurrent();
        GameLayers.DefineAll();
        SceneCatalog.RegisterAll(world.Scenes);
    }

    public static string FirstScene(World world) => SceneCatalog.FirstScene(world.Scenes);
}
