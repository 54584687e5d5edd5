/*
 * Builds the stage map scene: Build forwards to Create, which adds a camera with the lobby's sky
 * colour, sets up the lobby music and returns the map screen.
 */
using Vorn.Engine;
using Vorn.Engine.Rendering;
using Vorn.Game.Audio;
using Vorn.Game.Content.Art;
using Vorn.Game.Content.Prefabs;
using Vorn.Game.Core;
using Vorn.Game.Lobby;

namespace Vorn.Game.Content.Scenes;

/// <summary>The map of stages, opened from the lobby's play button.</summary>
public sealed class SelectLevelSceneBuilder : ISceneBuilder
{
    public const string SceneName = GlobalVariable.g_Scene_SelectLevel;

    public IEnumerable<string> SceneNames => new[] { SceneName };

    public void Build(Scene scene) => Create();

    /// <summary>
    /// Separate from Build so that a caller can get hold of the MapUI, which Build drops.
    /// </summary>
    public static MapUI Create()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().BackgroundColor = LobbyArt.SkyTop;
        SoundManagerPrefab.Create(SoundName.BgLobby);
        return MapScreenPrefab.Create();
    }
}
