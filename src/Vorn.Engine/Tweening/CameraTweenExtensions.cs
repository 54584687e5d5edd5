using System.Numerics;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.Tweening;

/// <summary>Camera shakes on <see cref="Camera.ShakeOffset"/>, so they never fight code that moves the camera.</summary>
public static class CameraTweenExtensions
{
    /// <summary>
    /// Shakes the camera's view in its plane. The shake only adds its own part to the offset (several
    /// shakes and other offset users add up) and takes that part out again when it ends or is killed.
    /// </summary>
    public static Tweener DOShakePosition(this Camera camera, float duration, float strength = 3f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full)
    {
        if (camera is null) throw new ArgumentException("Cannot shake a null camera.");
        var applied = Vector2.Zero;
        float turn = camera.Transform.LocalEulerAngles.Z * MathF.PI / 180f;
        var rotation = Matrix3x2.CreateRotation(turn);
        void Apply(Vector2 offset)
        {
            if (camera.IsDestroyed) return;
            camera.ShakeOffset += offset - applied;
            applied = offset;
        }
        var tw = Tween.Shake(() => Vector3.Zero, v => Apply(Vector2.Transform(new Vector2(v.X, v.Y), rotation)),
            duration, strength, vibrato, randomness, fadeOut, mode, planar: true);
        tw.Target = camera;
        tw.onKillInternal = () => Apply(Vector2.Zero);
        return tw;
    }
}
