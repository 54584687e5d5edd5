namespace Vorn.Engine;

/// <summary>
/// A service of the world (physics, tweens, animation, audio, UI …). Created on first use through
/// <see cref="World.GetSystem{T}"/>, one per world, called at fixed points of the frame.
/// </summary>
public abstract class WorldSystem
{
    public World World { get; internal set; } = null!;

    /// <summary>Its place in <see cref="SystemOrder"/>: lower runs first within a frame point; no two systems share one.</summary>
    public abstract int Order { get; }

    protected internal virtual void OnAttach() { }

    /// <summary>One physics step of <see cref="Time.FixedDeltaTime"/>, after every FixedUpdate.</summary>
    protected internal virtual void OnFixedStep() { }

    protected internal virtual void OnPhase(FramePhase phase) { }

    protected internal virtual void OnRender(Rendering.RenderList list) { }

    protected internal virtual void OnSceneUnloading(Scene scene) { }

    protected internal virtual void OnSceneLoaded(Scene scene) { }

    protected internal virtual void OnShutdown() { }
}
