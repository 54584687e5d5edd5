using System.Collections;
using Vorn.Engine;
using Vorn.Game.Core;

namespace Vorn.Game.Combat;

/// <summary>Sends its pooled object back to the pool <see cref="timeReturn"/> seconds of game time after each enable.</summary>
public class AutoReturnPool : Behaviour
{
    public ObjectPoolName poolName;
    public float timeReturn = 0.5f;

    private WaitForSeconds? wait;

    public override void OnEnable()
    {
        // Deactivation stops the routine, so an object disabled early is not returned twice.
        StartCoroutine(ReturnLater());
    }

    private IEnumerator ReturnLater()
    {
        if (wait == null || wait.Seconds != timeReturn) wait = new WaitForSeconds(timeReturn);
        yield return wait;
        ObjectPooler.Instance.ReturnToPool(poolName, GameObject);
    }
}
