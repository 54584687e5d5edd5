using Vorn.Engine;
using Vorn.Engine.Feedback;

namespace Vorn.Game.Combat;

/// <summary>The scene's screen-shake on request.</summary>
public class GameManager : Behaviour
{
    private static GameManager? current;

    public FeedbackPlayer? cameraShake;

    /// <summary>The running scene's game manager, or null.</summary>
    public static GameManager? instance
    {
        get => current != null && current.GameObject.World == World.Current ? current : null;
        private set => current = value;
    }

    public override void Awake() => instance = this;

    public void CameraShake()
    {
        if (cameraShake != null) cameraShake.PlayFeedbacks();
    }

    public override void OnDestroy()
    {
        if (current == this) current = null;
    }
}
