/*
 * Holds the data folder's lock in the test process, then starts the real program on the same
 * folder and expects it to leave at once. Snapshots of the folder before and after show whether
 * the second copy wrote anything. The lock must be taken before the program starts and held until
 * it has exited.
 */
using Vorn.Engine;
using Vorn.Engine.Platform;

namespace Vorn.Game.Tests.Data;

public class OneGamePerFolderTests
{
    [Fact]
    public void A_second_game_on_the_same_data_folder_exits_with_status_3_and_touches_nothing()
    {
        string root = Path.Combine(Path.GetTempPath(), "vorn-two-copies-" + Guid.NewGuid().ToString("N"));
        string data = Path.Combine(root, "data");
        try
        {
            using var held = DataFolderLock.TryAcquire(data, out var outcome, out _);
            Assert.Equal(DataFolderLock.Outcome.Acquired, outcome);
            // The first copy: progress saved and a log being written.
            using var first = new HeadlessHost(new WorldOptions { DataDirectory = data, LogToFile = true });
            ProfileStore.SetInt("CurrentCoin", 120);
            first.Step();
            Log.Info("first copy running");
            File.WriteAllBytes(Path.Combine(data, "GameData_User"), new byte[] { 1, 2, 3 });
            // Taken after the first copy's last write, so a difference can come only from the
            // second process.
            var before = Snapshot(data);

            var (status, output, errors) = GameProcess.Run(TimeSpan.FromSeconds(60), "--headless", "--frames", "30", "--data-dir", data);

            // Status 3 keeps this case apart from the usage errors, which end with 2.
            Assert.Equal(3, status);
            var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains(data, line);
            Assert.Contains("another copy", line);
            Assert.Equal("", output);
            Assert.Equal(before, Snapshot(data));
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, true);
        }
    }

    private static SortedDictionary<string, string> Snapshot(string folder)
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        // Looks one level deep. The lock file is noted by name without being read, since it is
        // held open and reading it could fail; other files become Base64 text so that their bytes
        // can be compared as strings.
        foreach (var f in Directory.GetFileSystemEntries(folder))
            files[Path.GetFileName(f)] = Path.GetFileName(f) == DataFolderLock.FileName ? "<lock>"
                : File.Exists(f) ? Convert.ToBase64String(File.ReadAllBytes(f)) : "<folder>";
        return files;
    }
}
