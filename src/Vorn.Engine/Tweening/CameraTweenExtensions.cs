using System.Numerics;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.Tweening;

/// <summary>Camera shakes on <see cref="Camera.ShakeOffset"/>, so they never fight code that moves the camera.</summary>
public static class CameraTweenExtensions
{
    // The tween keeps the share it has added (Applied) and the camera's turn at the start (Turn).
    private static readonly Action<PathTweener, Vector3> Apply = static (tw, v) =>
        Offset(tw, Vector2.Transform(new Vector2(v.X, v.Y), tw.Turn));

    private static readonly Action<PathTweener> TakeBack = static tw => Offset(tw, Vector2.Zero);

    private static void Offset(PathTweener tw, Vector2 offset)
    {
        var camera = (Camera)tw.Target!;
        if (camera.IsDestroyed) return;
        camera.ShakeOffset += offset - tw.Applied;
        tw.Applied = offset;
    }

    /// <summary>
    /// Shakes the camera's view in its plane. The shake only adds its own part to the offset (several
    /// shakes and other offset users add up) and takes that part out again when it ends or is killed.
    /// </summary>
    public static Tweener DOShakePosition(this Camera camera, float duration, float strength = 3f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full)
    {
        if (camera is null) throw new ArgumentException("Cannot shake a null camera.");
        var tw = Tween.ShakePath(duration, strength, vibrato, randomness, fadeOut, mode, planar: true);
        if (!tw.IsActive) return tw;
        tw.Begin(camera, static _ => Vector3.Zero, Apply, Ease.Linear, TakeBack);
        tw.Turn = Matrix3x2.CreateRotation(camera.Transform.LocalEulerAngles.Z * MathF.PI / 180f);
        return tw;
    }
}
