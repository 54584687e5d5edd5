using Vorn.Engine;
using Vorn.Engine.Platform;

namespace Vorn.Engine.Tests.Core;

public sealed class ProfileStoreTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "vorn-profile-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(dir, ProfileFile.FileName);

    public ProfileStoreTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    private HeadlessHost Host() => new(new WorldOptions { DataDirectory = dir });

    [Fact]
    public void ValuesAreWrittenAtTheEndOfTheFrameAndReadBackNextRun()
    {
        using (var host = Host())
        {
            Assert.False(ProfileStore.HasKey("CurrentCoin"));
            Assert.Equal(5, ProfileStore.GetInt("CurrentCoin", 5));
            ProfileStore.SetInt("CurrentCoin", 250);
            Assert.False(File.Exists(FilePath));
            host.Step();
            Assert.True(File.Exists(FilePath));
        }
        using (Host())
        {
            Assert.True(ProfileStore.HasKey("CurrentCoin"));
            Assert.Equal(250, ProfileStore.GetInt("CurrentCoin"));
        }
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"a\": \"text\"}")]
    [InlineData("{\"a\": 99999999999}")]
    public void ADamagedFileIsKeptAsideLoggedOnceAndTheGameStartsFromDefaults(string content)
    {
        File.WriteAllText(FilePath, content);
        using var host = Host();
        Assert.False(ProfileStore.HasKey("a"));
        Assert.Single(host.Log.Errors);
        var aside = Directory.GetFiles(dir, ProfileFile.FileName + ".corrupt-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));
        ProfileStore.SetInt("a", 1);
        host.Step();
        Assert.Contains("\"a\": 1", File.ReadAllText(FilePath));
    }

    [Fact]
    public void AWriteInterruptedBeforeTheRenameLeavesTheLastGoodFile()
    {
        using (var host = Host())
        {
            ProfileStore.SetInt("CurrentCoin", 100);
            host.Step();
        }
        using (var host = Host())
        {
            host.World.Profile.BeforeRename = () => throw new IOException("power cut");
            ProfileStore.SetInt("CurrentCoin", 999);
            host.Step();
            Assert.Contains(host.Log.Errors, e => e.Contains("could not be saved"));
            Assert.True(host.World.Profile.IsDirty);
        }
        // The half-written temp file is ignored and the old value survives.
        using (Host())
        {
            Assert.Equal(100, ProfileStore.GetInt("CurrentCoin"));
            Assert.False(File.Exists(FilePath + ".tmp"));
        }
    }

    [Fact]
    public void QuitSavesPendingValues()
    {
        using (var host = Host())
        {
            ProfileStore.SetInt("k", 4);
            Application.Quit();
            Assert.True(File.Exists(FilePath));
        }
    }
}
