using System.Collections;
using Vorn.Engine;

namespace Vorn.Game.Combat;

/// <summary>
/// A one-shot countdown run as a routine on the component that owns it. <see cref="ready"/> turns true
/// before <see cref="OnFinished"/> is raised, so a handler can start the next countdown at once.
/// A countdown whose routine is stopped (owner disabled or destroyed, or its routines stopped by anyone)
/// never finishes, and the timer stays not ready until <see cref="Reset"/> or <see cref="ready"/> is set.
/// </summary>
public class CooldownTimer
{
    public float cooldown;
    public Behaviour mono;

    public event EventHandler? OnStart;
    public event EventHandler? OnFinished;

    /// <summary>True while no countdown runs.</summary>
    public bool ready { get; set; }

    private WaitForSeconds? wait;

    public CooldownTimer(Behaviour calling_mono, float cooldown_time)
    {
        ready = true;
        mono = calling_mono;
        cooldown = cooldown_time;
    }

    /// <summary>Starts a countdown when idle; a running one is neither extended nor restarted.</summary>
    public bool Activate()
    {
        if (!ready) return false;
        ready = false;
        mono.StartCoroutine(Countdown());
        return true;
    }

    /// <summary>Restarts from the full length. Stops every routine of <see cref="mono"/>, not only this timer's.</summary>
    public void Reset()
    {
        ready = false;
        mono.StopAllCoroutines();
        mono.StartCoroutine(Countdown());
    }

    private IEnumerator Countdown()
    {
        OnStart?.Invoke(this, EventArgs.Empty);
        if (wait == null || wait.Seconds != cooldown) wait = new WaitForSeconds(cooldown);
        yield return wait;
        ready = true;
        OnFinished?.Invoke(this, EventArgs.Empty);
    }
}
