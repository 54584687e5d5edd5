using Vorn.Engine;
using Vorn.Game;

namespace Vorn.Bench;

/// <summary>The training yard's own demonstration, headless: the frame cost and the bytes it allocates after warm-up.</summary>
public sealed class TrainingBench : IBench
{
    public string Name => "training";

    public void Run()
    {
        using var host = new HeadlessHost(new WorldOptions { PersistProfile = false, LogToMemory = false, Seed = 12345 });
        GameSetup.Configure(host.World);
        host.World.Scenes.LoadScene("Training");
        FrameMeter.Measure("training: the yard's demonstration, one 60 Hz frame", () => host.World.Step(1f / 60f), warmup: 600, frames: 3000);
    }
}
