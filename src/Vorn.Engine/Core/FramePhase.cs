namespace Vorn.Engine;

/// <summary>Points of the frame at which world systems run (see <see cref="World.Step"/>).</summary>
public enum FramePhase
{
    /// <summary>After routines and delayed calls: tweens.</summary>
    Tweens,
    /// <summary>After tweens: animation state machines and their events.</summary>
    Animation,
    /// <summary>After every LateUpdate: cameras and anything that follows what moved this frame.</summary>
    AfterLateUpdate,
    /// <summary>After the render list is built.</summary>
    EndOfFrame,
}
