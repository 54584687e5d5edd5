/*
 * Links a component to its game object and forwards tag, transform and lookup calls to it, so
 * searches start from the owner. GameObject calls Attach before it lists the component. Until then
 * the forwarding members throw, constructors included, while Owner just returns null.
 */
namespace Vorn.Engine;

/// <summary>Something attached to a game object. See <see cref="Behaviour"/> for the lifecycle.</summary>
public abstract class Component : EngineObject
{
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => GameObject.Transform;

    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    internal bool Awoken { get; set; }
    /// <summary>
    /// The owner without the throw, for code that may meet an unattached component.
    /// </summary>
    internal GameObject? Owner => gameObject;

    internal void Attach(GameObject go)
    {
        gameObject = go;
        // The name is copied once, so renaming the game object later leaves its components with
        // the old name.
        Name = go.Name;
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Called by the world; behaviours override the public virtuals instead.</summary>
    internal virtual void InternalAwake() { }
    internal virtual void InternalDestroy() { }
}
