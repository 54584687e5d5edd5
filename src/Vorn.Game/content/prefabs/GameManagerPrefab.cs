/*
 * Builds one object carrying both a feedback player and the game manager, and links them so that
 * the manager's cameraShake moves the camera passed in.
 */
using Vorn.Engine;
using Vorn.Engine.Feedback;
using Vorn.Engine.Rendering;
using Vorn.Game.Combat;

namespace Vorn.Game.Content.Prefabs;

/// <summary>The fighting scenes' <see cref="GameManager"/> with its camera shake on <paramref name="camera"/>.</summary>
public static class GameManagerPrefab
{
    public const float ShakeDuration = 0.25f;
    public const float ShakeAmplitude = 0.22f;
    public const float ShakeFrequency = 22f;

    /// <summary>
    /// Each call builds a new object and does not look for an existing manager, so a second call
    /// gives a second one.
    /// </summary>
    public static GameManager Create(Camera camera)
    {
        var managers = new GameObject("GameManager");
        var shake = managers.AddComponent<FeedbackPlayer>();
        shake.Add(new CameraShakeFeedback { Camera = camera, ShakeDuration = ShakeDuration, Amplitude = ShakeAmplitude, Frequency = ShakeFrequency });
        var manager = managers.AddComponent<GameManager>();
        manager.cameraShake = shake;
        return manager;
    }
}
