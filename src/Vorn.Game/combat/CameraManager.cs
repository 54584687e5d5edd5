using Vorn.Engine;
using Vorn.Engine.Rendering;
using Vorn.Game.Core;

namespace Vorn.Game.Combat;

/// <summary>
/// The scene's camera switch: the normal follow view during play and the finishing view once a stage is won.
/// Showing and hiding the virtual cameras' objects is the switch; the camera rig blends between them.
/// </summary>
public class CameraManager : SceneSingleton<CameraManager>
{
    public VirtualCamera? normalCameraVitual;
    public VirtualCamera? finishCameraVitual;

    /// <summary>The running scene's camera manager, or null. The first one stays; a later one removes itself.</summary>
    public static CameraManager? Instance => Registered;

    public void ChangeFinishCamera()
    {
        if (normalCameraVitual != null) normalCameraVitual.GameObject.SetActive(false);
        if (finishCameraVitual != null) finishCameraVitual.GameObject.SetActive(true);
    }
}
