namespace Vorn.Engine.Skeleton;

/// <summary>A bone's local pose after the animation: position and rotation (degrees) relative to its parent, and scale.</summary>
public readonly record struct BonePose(float X, float Y, float Rotation, float ScaleX, float ScaleY);
