using System.Collections;
using Vorn.Engine;
using Vorn.Engine.UI;
using Vorn.Game.Content;
using Vorn.Game.Core;

namespace Vorn.Game.Lobby;

/// <summary>What the lobby and the map share: the held scene load and dressing a view as a hero.</summary>
internal static class LobbyScenes
{
    public const float LoadHoldSeconds = 0.5f;

    /// <summary>
    /// True when <paramref name="name"/> is a scene of this build. A stage that is not built yet logs one
    /// line and is not loaded, so its button never leaves the screen stuck behind a loading overlay.
    /// </summary>
    public static bool CanLoad(string name)
    {
        if (SceneManager.HasScene(name)) return true;
        Log.Error($"Scene '{name}' is not part of this build.");
        return false;
    }

    /// <summary>Loads <paramref name="name"/> in the background and lets it in after half a second of game time.</summary>
    public static IEnumerator HeldLoad(string name)
    {
        var operation = SceneManager.LoadSceneAsync(name);
        operation.AllowSceneActivation = false;
        yield return new WaitForSeconds(LoadHoldSeconds);
        operation.AllowSceneActivation = true;
    }

    /// <summary>
    /// Gives the view the hero's skeleton as the stage gets it, flipped when its kind file hands the rig over
    /// mirrored (so that hero too faces right), and starts it over.
    /// </summary>
    public static void Dress(SkeletonGraphic view, DataPlayerCharacter skins, HeroName hero)
    {
        view.InitialFlipX = ContentCatalog.Current.FindKind(hero.ToString())?.hero?.mirrored == true;
        view.SkeletonData = HeroSkins.Rig(skins.GetCharacterSkin(hero));
        view.Initialize();
    }
}
