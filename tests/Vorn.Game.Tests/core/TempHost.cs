/*
 * Creates a randomly named temp folder before the HeadlessHost that uses it, and on Dispose shuts
 * the host down before deleting that folder.
 */
using Vorn.Engine;

namespace Vorn.Game.Tests.Core;

/// <summary>A headless world over its own empty data folder, removed afterwards.</summary>
internal sealed class TempHost : IDisposable
{
    public string DataDirectory { get; }
    public HeadlessHost Host { get; }

    public TempHost(int seed = 1, Vorn.Engine.Audio.IAudioBackend? audio = null)
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "vorn-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        Host = new HeadlessHost(new WorldOptions { DataDirectory = DataDirectory, Seed = seed, AudioBackend = audio });
    }

    public MemoryLogSink Log => Host.Log;

    public void Dispose()
    {
        Host.Dispose();
        // An IOException, for instance from a file still in use, leaves the folder behind without
        // failing the test.
        try { Directory.Delete(DataDirectory, recursive: true); }
        catch (IOException) { }
    }
}
