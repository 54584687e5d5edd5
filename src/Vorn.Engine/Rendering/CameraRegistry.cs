namespace Vorn.Engine.Rendering;

/// <summary>The enabled cameras of a world, in the order they were enabled.</summary>
internal sealed class CameraRegistry : WorldSystem
{
    public override int Order => SystemOrder.CameraRegistry;

    public readonly List<Camera> Cameras = new();
}
