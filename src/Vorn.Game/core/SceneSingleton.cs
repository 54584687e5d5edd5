using Vorn.Engine;

namespace Vorn.Game.Core;

/// <summary>
/// Base of the components the rest of a scene reaches through a static instance (the pooler, the sound
/// manager, the cameras, the HUD …). The instance is kept per world in the world's services, not in a
/// static field, so every world (every test) has its own. A subclass picks its <see cref="Duplicates"/>
/// rule and exposes <see cref="Registered"/> under its own name, e.g.
/// <c>public static WavesManager? Instance => Registered;</c>. A subclass that overrides <see cref="Awake"/>
/// or <see cref="OnDestroy"/> calls the base first; its Awake goes on only when <see cref="Register"/>
/// kept it (<c>if (!Register()) return;</c>).
/// </summary>
public abstract class SceneSingleton<T> : Behaviour where T : SceneSingleton<T>
{
    /// <summary>The current world's registered instance; null when none, or when it has been destroyed.</summary>
    protected static T? Registered
    {
        get
        {
            var value = World.Current?.Services.Find<SingletonSlot<T>>()?.Value;
            return value == null ? null : value;
        }
    }

    /// <summary>Makes <paramref name="value"/> the current world's instance, whatever was there.</summary>
    protected static void SetRegistered(T value) => value.GameObject.World.Services.Get<SingletonSlot<T>>().Value = value;

    /// <summary>Which of two copies in one world stays the instance. Keeping the first is the default.</summary>
    protected virtual DuplicateRule Duplicates => DuplicateRule.KeepFirst;

    /// <summary>True while this copy is its world's instance.</summary>
    public bool IsRegistered => ReferenceEquals(GameObject.World.Services.Find<SingletonSlot<T>>()?.Value, this);

    public override void Awake() => Register();

    /// <summary>Registers this copy under the duplicate rule; false when it is a newcomer that removed itself.</summary>
    protected bool Register()
    {
        var slot = GameObject.World.Services.Get<SingletonSlot<T>>();
        var current = slot.Value;
        if (current != null && !ReferenceEquals(current, this) && Duplicates == DuplicateRule.KeepFirst)
        {
            OnDuplicate();
            return false;
        }
        slot.Value = (T)this;
        return true;
    }

    /// <summary>A newcomer under <see cref="DuplicateRule.KeepFirst"/>: removes this component.</summary>
    protected virtual void OnDuplicate() => Destroy(this);

    public override void OnDestroy()
    {
        var slot = GameObject.World.Services.Find<SingletonSlot<T>>();
        if (slot != null && ReferenceEquals(slot.Value, this)) slot.Value = null;
    }
}
