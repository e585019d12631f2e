/*
 * Checks that a write which fails, because its target's name is taken, throws and leaves nothing
 * else in the folder.
 */
namespace Vantrel.Backend.Tests;

public sealed class PrivateFileTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AWriteThatCannotTakeTheNameLeavesNoCopyOfTheSecretBehind()
    {
        var path = folder.Path("token");
        // A folder with something in it cannot be replaced by a file.
        Directory.CreateDirectory(Path.Combine(path, "inside"));

        Assert.ThrowsAny<IOException>(() => new PrivateFile(path).Write("new secret"));

        Assert.Equal(["token"], new DirectoryInfo(folder.Path()).GetFileSystemInfos().Select(entry => entry.Name));
    }
}
