using System.Numerics;

namespace Vorn.Game.Content.Art;

/// <summary>
/// Names of the summoned guard's rig (anim/Guard.rig.json) and animation graph (anim/Guard.controller.json):
/// a small winged sentinel in gilded armour with a cannon arm pointing forward (right), about 1.3 units
/// across, centred on the origin. The content lint checks every name here against the files.
/// </summary>
public static class GuardRig
{
    public const string Rig = "Guard";
    public const string Controller = "Guard";

    /// <summary>Where the cannon's muzzle sits at rest, relative to the guard.</summary>
    public static readonly Vector2 Muzzle = new(0.78f, -0.02f);

    /// <summary>Controller states; the rig plays the animation of the same name.</summary>
    public static class State
    {
        public const string Idle = "Idle";
        public const string Shoot = "Shoot";
        public const string ShootDown = "ShootDown";
    }

    public static class Param
    {
        /// <summary>Trigger: fire one volley.</summary>
        public const string Shoot = "Shoot";
        /// <summary>Bool: the target stands on the ground, so the volley is aimed low.</summary>
        public const string GroundTarget = "GroundTarget";
    }
}
