/*
 * Checks that a data folder has one lock holder at a time and that a refused lock says why. Each
 * test calls TryAcquire on a path under a unique temp folder and reads the returned holder, the
 * outcome and the reason together. Disposing a holder is what frees the folder, and Dispose then
 * deletes whatever was left.
 */
using Vorn.Engine.Platform;

namespace Vorn.Engine.Tests.Core;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "vorn-lock-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Fact]
    public void ASecondHolderIsRefusedUntilTheFirstLetsGo()
    {
        using (var first = DataFolderLock.TryAcquire(dir, out var outcome, out _))
        {
            Assert.NotNull(first);
            Assert.Equal(DataFolderLock.Outcome.Acquired, outcome);

            var second = DataFolderLock.TryAcquire(dir, out var secondOutcome, out string? reason);
            Assert.Null(second);
            Assert.Equal(DataFolderLock.Outcome.HeldByAnother, secondOutcome);
            Assert.NotNull(reason);
        }
        // The using block has ended, so the same folder can be locked again in the same process.
        using var third = DataFolderLock.TryAcquire(dir, out var thirdOutcome, out _);
        Assert.Equal(DataFolderLock.Outcome.Acquired, thirdOutcome);
    }

    [Fact]
    public void AFolderThatCannotHoldTheLockFileIsReportedNotMistakenForAnotherCopy()
    {
        string blocker = dir + "-file";
        File.WriteAllText(blocker, "a file where the folder should be");
        try
        {
            // The parent of "data" is a regular file, so no folder can be made there and the
            // outcome must differ from HeldByAnother.
            var held = DataFolderLock.TryAcquire(Path.Combine(blocker, "data"), out var outcome, out string? reason);
            Assert.Null(held);
            Assert.Equal(DataFolderLock.Outcome.CannotCreate, outcome);
            Assert.NotNull(reason);
        }
        finally
        {
            File.Delete(blocker);
        }
    }
}
