namespace Vorn.Engine.Skeleton;

/// <summary>How a key moves to the next one: straight, held until the next key, or eased in and out.</summary>
public enum KeyCurve { Linear, Stepped, Smooth }
