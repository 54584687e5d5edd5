namespace Vorn.Engine.Rendering;

/// <summary>World items are in world units seen through the main camera (y up); screen items are in
/// canvas pixels of the 1280×720 reference (origin top-left, y down) and are drawn over the world.</summary>
public enum RenderSpace { World, Screen }
