namespace Vorn.Engine.Particles;

/// <summary>How one particle is drawn.</summary>
public enum ParticleShape
{
    /// <summary>A filled disc whose diameter is the particle's size.</summary>
    Circle,
    /// <summary>A square of side size, turned by the particle's rotation.</summary>
    Square,
    /// <summary>A line trailing behind the particle along its velocity, as thick as its size (sparks).</summary>
    Streak,
}
