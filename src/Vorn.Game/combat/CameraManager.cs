using Vorn.Engine;
using Vorn.Engine.Rendering;

namespace Vorn.Game.Combat;

/// <summary>
/// The scene's camera switch: the normal follow view during play and the finishing view once a stage is won.
/// Showing and hiding the virtual cameras' objects is the switch; the camera rig blends between them.
/// </summary>
public class CameraManager : Behaviour
{
    private static CameraManager? instance;

    public VirtualCamera? normalCameraVitual;
    public VirtualCamera? finishCameraVitual;

    /// <summary>The running scene's camera manager, or null.</summary>
    public static CameraManager? Instance
    {
        get => instance != null && instance.GameObject.World == World.Current ? instance : null;
        private set => instance = value;
    }

    public override void Awake()
    {
        var current = Instance;
        if (current != null && current != this)
        {
            Destroy(this);
            return;
        }
        Instance = this;
    }

    public void ChangeFinishCamera()
    {
        if (normalCameraVitual != null) normalCameraVitual.GameObject.SetActive(false);
        if (finishCameraVitual != null) finishCameraVitual.GameObject.SetActive(true);
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
