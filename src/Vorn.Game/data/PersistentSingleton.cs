using Vorn.Engine;

namespace Vorn.Game.Data;

/// <summary>
/// Base of the components that exist once and survive scene changes. Asking for <see cref="Instance"/>
/// never yields nothing: it finds one in the loaded scenes or makes one on a new object. A second copy
/// that wakes up later (say, placed in another scene) destroys its own object and leaves the first.
/// The recorded instance belongs to the world it was made in, so a new world (each test has its own)
/// starts without one.
/// </summary>
public abstract class PersistentSingleton<T> : Behaviour where T : PersistentSingleton<T>, new()
{
    [ThreadStatic] private static T? instance;

    public static T Instance
    {
        get
        {
            if (!IsRecorded(instance))
            {
                instance = FindObjectOfType<T>();
                if (!IsRecorded(instance))
                {
                    var go = new GameObject(typeof(T).Name);
                    instance = go.AddComponent<T>();
                }
            }
            return instance!;
        }
    }

    private static bool IsRecorded(T? candidate) =>
        candidate != null && candidate.GameObject.World == World.Current;

    /// <summary>Marks the object to survive loads; a duplicate destroys its object instead.</summary>
    public override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        if (IsRecorded(instance) && instance != this)
        {
            // Disabled so that its Start never runs in the frame before the object goes.
            Enabled = false;
            Destroy(GameObject);
            return;
        }
        instance = (T)this;
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }
}
