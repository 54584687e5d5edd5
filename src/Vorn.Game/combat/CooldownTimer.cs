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
        Run();
        return true;
    }

    /// <summary>Restarts from the full length. Stops every routine of <see cref="mono"/>, not only this timer's.</summary>
    public void Reset()
    {
        ready = false;
        mono.StopAllCoroutines();
        Run();
    }

    // All countdowns of the timer are timed by one routine of the owner, made once and kept running while
    // the owner's routines run, so starting a countdown (a hit that shows a bar) allocates nothing. Each
    // countdown ends as a routine waiting that long would: in the routine phase of a later frame, once its
    // time has come. When the owner's routines are stopped the routine ends and its countdowns are lost.
    private readonly List<(double due, int frame)> pending = new(2);
    private Ticker? ticker;
    private Coroutine? ticking;

    private void Run()
    {
        if (ticking == null || ticking.IsDone)
        {
            pending.Clear();
            // Restarted on its own handle, which only this timer holds: a reset allocates nothing.
            ticking = mono.RestartCoroutine(ticking, ticker ??= new Ticker(this));
            // An inactive owner runs no routine (the engine logs why): no countdown, no start.
            if (ticking == null) return;
        }
        var time = mono.GameObject.World.Time;
        pending.Add((time.GameTimeExact + cooldown, time.FrameCount));
        OnStart?.Invoke(this, EventArgs.Empty);
    }

    private void Tick()
    {
        var time = mono.GameObject.World.Time;
        for (int i = 0; i < pending.Count; i++)
        {
            var (due, frame) = pending[i];
            if (frame >= time.FrameCount || time.GameTimeExact < due) continue;
            pending.RemoveAt(i--);
            ready = true;
            // A handler may start the next countdown; it is added at the end and waits its own time.
            OnFinished?.Invoke(this, EventArgs.Empty);
        }
    }

    private sealed class Ticker : IEnumerator
    {
        private readonly CooldownTimer timer;

        public Ticker(CooldownTimer timer) => this.timer = timer;

        public object? Current => null;

        public bool MoveNext()
        {
            timer.Tick();
            return true;
        }

        public void Reset() { }
    }
}
