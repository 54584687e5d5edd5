using Vorn.Engine;

namespace Vorn.Game.Content.Prefabs;

/// <summary>Removes a one-off effect's object <see cref="lifeTime"/> seconds of game time after it appears.</summary>
public sealed class DestroyAfter : Behaviour
{
    public float lifeTime = 2f;

    public override void Start() => Destroy(GameObject, lifeTime);
}
