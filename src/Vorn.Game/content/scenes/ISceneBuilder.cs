using Vorn.Engine;

namespace Vorn.Game.Content.Scenes;

/// <summary>
/// Builds the object tree of one or more named scenes. Every non-abstract implementation with a
/// parameterless constructor in this assembly is registered by <see cref="SceneCatalog"/>.
/// </summary>
public interface ISceneBuilder
{
    /// <summary>The scene names this builder makes (a stage builder makes "1", "2", …).</summary>
    IEnumerable<string> SceneNames { get; }

    /// <summary>A developer's scene (sandboxes, the bestiary): openable by name, listed apart from the game's.</summary>
    bool IsDeveloperScene => false;

    void Build(Scene scene);
}
