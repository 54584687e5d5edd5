using Vorn.Engine;
using Vorn.Game.Core;

namespace Vorn.Game.Combat;

/// <summary>
/// Sends its pooled object back to the pool <see cref="timeReturn"/> seconds of game time after each enable.
/// A deadline checked each frame rather than a routine per enable, so handing copies out allocates nothing.
/// </summary>
public class AutoReturnPool : Behaviour
{
    public ObjectPoolName poolName;
    public float timeReturn = 0.5f;

    private float returnAt;

    public override void OnEnable() => returnAt = GameObject.World.Time.GameTime + timeReturn;

    public override void Update()
    {
        // Disabling stops Update, so an object switched off early is not returned twice.
        if (GameObject.World.Time.GameTime >= returnAt) ObjectPooler.Instance.ReturnToPool(poolName, GameObject);
    }
}
