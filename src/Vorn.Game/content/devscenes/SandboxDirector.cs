using Vorn.Engine;
using Vorn.Engine.Rendering;

namespace Vorn.Game.Content.DevScenes;

/// <summary>
/// Runs the sandbox's show on a timer: the close-up camera is shown for a while and hidden again (the
/// brain blends both ways), and the camera gets a small shake each time it cuts in.
/// </summary>
public sealed class SandboxDirector : Behaviour
{
    public VirtualCamera? closeCamera;
    public TextRenderer? cameraLabel;
    public float wideTime = 3f;
    public float closeTime = 2f;
    public float shakeDuration = 0.35f;
    public float shakeAmplitude = 0.12f;

    private float timer;
    private bool close;

    public override void Start()
    {
        if (closeCamera != null) closeCamera.GameObject.SetActive(false);
        ShowLabel();
    }

    public override void Update()
    {
        timer += Time.DeltaTime;
        if (timer < (close ? closeTime : wideTime)) return;
        timer = 0f;
        close = !close;
        if (closeCamera != null) closeCamera.GameObject.SetActive(close);
        if (close) CameraShaker.ShakeMain(shakeDuration, shakeAmplitude);
        ShowLabel();
    }

    private void ShowLabel()
    {
        if (cameraLabel != null) cameraLabel.Text = close ? "camera: close-up" : "camera: wide";
    }
}
