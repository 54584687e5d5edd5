namespace Vorn.Engine;

/// <summary>Base of the things a routine can yield besides <c>null</c> (next frame), another routine or an IEnumerator.</summary>
public abstract class YieldInstruction { }

/// <summary>Resumes once this many seconds of game (scaled) time have passed; never in the same frame.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public float Seconds { get; }
    public WaitForSeconds(float seconds) => Seconds = seconds;
}

/// <summary>Like <see cref="WaitForSeconds"/> in real time: unaffected by the time scale.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    public float Seconds { get; }
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;
}

/// <summary>
/// Checks the condition once per frame in the routine phase, starting the frame after the yield,
/// and resumes in the first frame it holds (a condition already true resumes next frame).
/// </summary>
public sealed class WaitUntil : YieldInstruction
{
    public Func<bool> Condition { get; }
    public WaitUntil(Func<bool> condition) => Condition = condition ?? throw new ArgumentException("Condition cannot be null.");
}

/// <summary>Waits while the condition holds (checked as <see cref="WaitUntil"/>).</summary>
public sealed class WaitWhile : YieldInstruction
{
    public Func<bool> Condition { get; }
    public WaitWhile(Func<bool> condition) => Condition = condition ?? throw new ArgumentException("Condition cannot be null.");
}

/// <summary>Resumes after the next physics step.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction { }

/// <summary>Resumes after the frame's render list is built.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction { }
