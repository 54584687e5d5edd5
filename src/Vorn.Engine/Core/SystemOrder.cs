namespace Vorn.Engine;

/// <summary>
/// The declared order of the world's systems: within a frame point, a lower number runs first, never the
/// order in which systems were first used. Every system names its place here; two systems of one world on
/// the same number are an error when the second is created.
/// In the tween point that means pointer input, then focus moves, then particles, then tweens.
/// </summary>
public static class SystemOrder
{
    public const int PointerInput = -100;
    public const int FocusNavigation = -90;
    public const int Physics = 0;
    public const int Particles = 100;
    public const int Tweens = 200;
    public const int Animation = 300;
    public const int CameraRegistry = 390;
    public const int Cameras = 400;
    public const int Audio = 500;
    public const int Analytics = 600;
    public const int SaveNotice = 700;
    public const int DeveloperNotice = 710;
}
