using System.Collections;
using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Tweening;

namespace Vorn.Game.Combat;

/// <summary>
/// Leaves fading copies of <see cref="trailObj"/> behind its object: one every <see cref="spriteRefreshRate"/>
/// seconds for the length of a trail, each shrinking and gone <see cref="delayDeastroy"/> seconds after it appears.
/// </summary>
public class CharacterTrail : Behaviour
{
    public const float ShrinkFactor = 0.7f;
    public const float ShrinkTime = 0.5f;

    public bool isTrailActive;
    public Prefab? trailObj;
    public float spriteRefreshRate = 0.03f;
    public float delayDeastroy = 0.3f;
    /// <summary>The object's scale when the running trail started.</summary>
    public Vector3 objScale;

    /// <summary>Starts a trail of <paramref name="activeTime"/> seconds; ignored while one runs.</summary>
    public void PlayTrailEffect(float activeTime)
    {
        if (isTrailActive) return;
        isTrailActive = true;
        objScale = Transform.LocalScale;
        StartCoroutine(Trail(activeTime));
    }

    private IEnumerator Trail(float activeTime)
    {
        float remaining = activeTime;
        var wait = new WaitForSeconds(spriteRefreshRate);
        while (remaining > 0f)
        {
            yield return wait;
            remaining -= spriteRefreshRate;
            if (trailObj == null) continue;
            var copy = Instantiate(trailObj, Transform.Position, Transform.Rotation);
            copy.Transform.LocalScale = objScale;
            DoEffect(copy.Transform);
            Destroy(copy, delayDeastroy);
        }
        isTrailActive = false;
    }

    /// <summary>Shrinks one copy to 0.7 of the recorded scale.</summary>
    public void DoEffect(Transform obj) => obj.DOScale(objScale * ShrinkFactor, ShrinkTime);

    // Switching the object off stops the routine; without this the trail would count as running for good.
    public override void OnDisable() => isTrailActive = false;

    public override void OnDestroy() => Transform.DOKill();
}
