using System.Collections;
using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Core;

namespace Vorn.Game.Combat;

/// <summary>
/// Jitters its own object's local position around where it stands for a while in real time, then puts it back.
/// A new shake stops one still running and restores that one's recorded position first: two overlapping shakes
/// would otherwise each put back the position they found, and the later one would record (and finally restore)
/// a jittered spot.
/// </summary>
public class CameraShake : SceneSingleton<CameraShake>
{
    private Coroutine? running;
    private bool shaking;
    private Vector3 recorded;

    /// <summary>The running scene's shaker, or null.</summary>
    public static CameraShake? instance => Registered;

    protected override DuplicateRule Duplicates => DuplicateRule.NewestWins;

    public bool IsShaking => shaking;

    public void ShakeCamera(float duration, float magitude) => Begin(duration, magitude);

    /// <summary>As the two-argument form, after <paramref name="timeDelay"/> seconds of game time.</summary>
    public void ShakeCamera(float duration, float magitude, float timeDelay)
    {
        if (timeDelay > 0f) StartCoroutine(Delayed(duration, magitude, timeDelay));
        else Begin(duration, magitude);
    }

    private IEnumerator Delayed(float duration, float magitude, float timeDelay)
    {
        yield return new WaitForSeconds(timeDelay);
        Begin(duration, magitude);
    }

    private void Begin(float duration, float magitude)
    {
        magitude *= GameOptions.ShakeStrength;
        if (magitude <= 0f) return;
        StopShake();
        recorded = Transform.LocalPosition;
        shaking = true;
        running = StartCoroutine(Shake(duration, magitude));
        if (running == null) shaking = false; // an inactive object cannot run it
    }

    /// <summary>Ends a running shake and puts the object back where it was before it.</summary>
    public void StopShake()
    {
        if (!shaking) return;
        shaking = false;
        StopCoroutine(running);
        running = null;
        Transform.LocalPosition = recorded;
    }

    private IEnumerator Shake(float duration, float magitude)
    {
        float elapsed = 0f;
        while (elapsed < duration)
        {
            float x = GameRandom.Range(-1f, 1f) * magitude;
            float y = GameRandom.Range(-1f, 1f) * magitude;
            Transform.LocalPosition = new Vector3(recorded.X + x, recorded.Y + y, recorded.Z);
            yield return null;
            elapsed += Time.UnscaledDeltaTime;
        }
        Transform.LocalPosition = recorded;
        shaking = false;
        running = null;
    }

    // Switching the object off ends its routines; it must not stay where the last jitter left it.
    public override void OnDisable() => StopShake();
}
