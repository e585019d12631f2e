namespace Vantrel.Backend.Tests;

public sealed class PrivateFileTests : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("private-file-");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void AWriteThatCannotTakeTheNameLeavesNoCopyOfTheSecretBehind()
    {
        var path = Path.Combine(folder.FullName, "token");
        Directory.CreateDirectory(Path.Combine(path, "inside"));

        Assert.ThrowsAny<IOException>(() => new PrivateFile(path).Write("new secret"));

        Assert.Equal(["token"], folder.GetFileSystemInfos().Select(entry => entry.Name));
    }
}
