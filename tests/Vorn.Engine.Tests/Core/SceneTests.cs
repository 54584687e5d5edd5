/*
 * Checks how scenes are registered, loaded and swapped, using a headless host that stands in for
 * the game loop. A test registers scene builders by name, asks for a load, then steps frames and
 * looks at the active scene. Destruction is observed through Marker, whose flag is set by
 * OnDestroy.
 */
using Vorn.Engine;

namespace Vorn.Engine.Tests.Core;

public class SceneTests
{
    private sealed class Marker : Behaviour
    {
        public bool Destroyed;
        public override void OnDestroy() => Destroyed = true;
    }

    [Fact]
    public void LoadingReplacesTheSceneAtTheEndOfTheFrameAndKeepsPersistentObjects()
    {
        using var host = new HeadlessHost();
        Marker? inA = null, kept = null;
        host.World.Scenes.Register("B", _ => new GameObject("b"));
        host.LoadScene("A", _ =>
        {
            inA = new GameObject("a").AddComponent<Marker>();
            kept = new GameObject("keeper").AddComponent<Marker>();
            EngineObject.DontDestroyOnLoad(kept.GameObject);
        });
        Assert.Equal("A", SceneManager.GetActiveScene().Name);
        SceneManager.LoadScene("B");
        // Still A, because the load request only takes effect when the frame ends; the Step below
        // carries it out.
        Assert.Equal("A", SceneManager.GetActiveScene().Name);
        host.Step();
        Assert.Equal("B", SceneManager.GetActiveScene().Name);
        Assert.True(inA!.Destroyed);
        Assert.False(kept!.Destroyed);
        Assert.NotNull(GameObject.Find("keeper"));
        Assert.NotNull(GameObject.Find("b"));
    }

    [Fact]
    public void BackgroundLoadHoldsAtNinetyPercentUntilActivationIsAllowed()
    {
        using var host = new HeadlessHost();
        host.LoadScene("A", _ => { });
        host.World.Scenes.Register("B", _ => { });
        var op = SceneManager.LoadSceneAsync("B");
        op.AllowSceneActivation = false;
        host.StepFrames(10);
        // Ten frames are ample for an empty scene, so the value shows the load waiting for
        // permission rather than still working.
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Equal("A", SceneManager.GetActiveScene().Name);
        op.AllowSceneActivation = true;
        host.StepFrames(2);
        Assert.True(op.IsDone);
        Assert.Equal("B", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void UnknownSceneIsRejected()
    {
        using var host = new HeadlessHost();
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("nowhere"));
    }

    [Fact]
    public void SceneChangeSavesTheProfile()
    {
        string dir = Path.Combine(Path.GetTempPath(), "vorn-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Declared inside the try block so the host is disposed before finally deletes its
            // directory.
            using var host = new HeadlessHost(new WorldOptions { DataDirectory = dir });
            host.LoadScene("A", _ => { });
            Vorn.Engine.Platform.ProfileStore.SetInt("k", 3);
            host.World.Scenes.Register("B", _ => { });
            host.World.Scenes.LoadNow("B");
            // Read while the host is still alive, so the saved value must come from the scene
            // change and not from shutdown.
            Assert.Contains("\"k\": 3", File.ReadAllText(Path.Combine(dir, "profile.json")));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
