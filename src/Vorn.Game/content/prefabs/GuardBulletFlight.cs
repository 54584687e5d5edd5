using System.Numerics;
using Vorn.Engine;
using Vorn.Engine.Physics2D;
using Vorn.Game.Combat;
using Vorn.Game.Core;

namespace Vorn.Game.Content.Prefabs;

/// <summary>
/// The guard's shot: flies straight along its own right-hand direction (the rotation it was handed out with),
/// and on touching an enemy or the ground hurts the first living fighter it touches, shows its impact and goes
/// back to its pool. A miss goes back by its timed return.
/// </summary>
public class GuardBulletFlight : Behaviour
{
    public float speed = 13f;
    public float radius = 0.22f;
    public int damage = 8;
    public LayerMask hitLayer;

    private readonly Collider2D[] hits = new Collider2D[8];

    public override void Update()
    {
        var t = Transform;
        var dir = t.Right;
        var p = t.Position + new Vector3(dir.X, dir.Y, 0f) * (speed * Time.DeltaTime);
        t.Position = p;

        int n = Physics2D.OverlapCircleNonAlloc(new Vector2(p.X, p.Y), radius, hits, hitLayer);
        if (n == 0) return;
        Stat? victim = null;
        for (int i = 0; i < n; i++)
        {
            var stat = hits[i].GetComponentInParent<Stat>();
            hits[i] = null!;
            if (victim == null && stat != null && stat.currenHP > 0) victim = stat;
        }
        // The victim shows the impact on its body; a shot into the ground shows it where it lands.
        if (victim != null) victim.TakeDamage(damage, false, ObjectPoolName.GuardBulletVFX);
        else ObjectPooler.Instance.GetFromPool(ObjectPoolName.GuardBulletVFX, p, Quaternion.Identity);
        ObjectPooler.Instance.ReturnToPool(ObjectPoolName.GuardBullet, GameObject);
    }
}
