using Vorn.Engine;
using Vorn.Engine.Feedback;
using Vorn.Game.Core;

namespace Vorn.Game.Combat;

/// <summary>The scene's screen-shake on request.</summary>
public class GameManager : SceneSingleton<GameManager>
{
    public FeedbackPlayer? cameraShake;

    /// <summary>The running scene's game manager, or null; the newest one to wake.</summary>
    public static GameManager? instance => Registered;

    protected override DuplicateRule Duplicates => DuplicateRule.NewestWins;

    public void CameraShake()
    {
        if (cameraShake != null) cameraShake.PlayFeedbacks();
    }
}
