/*
 * Times a world step with two separate loads of 1,000 objects each: Spinner does a little work in
 * Update, while Waiter only keeps a coroutine pending.
 */
using System.Collections;
using Vorn.Engine;

namespace Vorn.Bench;

/// <summary>A 60 Hz frame with 1,000 behaviours updating and 1,000 routines waiting.</summary>
public sealed class CoreBench : IBench
{
    public string Name => "core";

    private sealed class Spinner : Behaviour
    {
        public float Angle;
        public override void Update() => Angle += 90f * Time.DeltaTime;
    }

    private sealed class Waiter : Behaviour
    {
        /// <summary>
        /// Far longer than the run: 2,000 warm-up and 600 measured frames make about 43 simulated
        /// seconds, so no wait ends and the routine count holds.
        /// </summary>
        private static readonly WaitForSeconds LongWait = new(1e6f);
        public override void Start() => StartCoroutine(Wait());
        private static IEnumerator Wait() { yield return LongWait; }
    }

    public void Run()
    {
        using var host = new HeadlessHost(new WorldOptions { PersistProfile = false, LogToMemory = false });
        for (int i = 0; i < 1000; i++) new GameObject("s" + i).AddComponent<Spinner>();
        for (int i = 0; i < 1000; i++) new GameObject("w" + i).AddComponent<Waiter>();
        // Start must have run before the routines can be counted.
        host.Step();
        if (host.World.RunningRoutineCount != 1000) throw new InvalidOperationException("routines did not start");
        FrameMeter.Measure("core: 1,000 behaviours updating + 1,000 routines waiting", () => host.World.Step(1f / 60f));
    }
}
