using Vorn.Engine;
using Vorn.Game.Core;

namespace Vorn.Game.Data;

/// <summary>
/// Base of the components that exist once and survive scene changes. Asking for <see cref="Instance"/>
/// never yields nothing: it finds one in the loaded scenes or makes one on a new object. A second copy
/// that wakes up later (say, placed in another scene) destroys its own object and leaves the first.
/// The instance is kept per world, so a new world (each test has its own) starts without one.
/// </summary>
public abstract class PersistentSingleton<T> : SceneSingleton<T> where T : PersistentSingleton<T>, new()
{
    public static T Instance
    {
        get
        {
            var registered = Registered;
            if (registered != null) return registered;
            var found = FindObjectOfType<T>();
            if (found != null)
            {
                SetRegistered(found);
                return found;
            }
            var made = new GameObject(typeof(T).Name).AddComponent<T>();
            SetRegistered(made);
            return made;
        }
    }

    /// <summary>Marks the object to survive loads; a duplicate destroys its object instead.</summary>
    public override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        Register();
    }

    protected override void OnDuplicate()
    {
        // Disabled so that its Start never runs in the frame before the object goes.
        Enabled = false;
        Destroy(GameObject);
    }
}
