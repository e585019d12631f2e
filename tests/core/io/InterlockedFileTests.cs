/*
 * Checks that a file write either completes or leaves the previous content in place, and that
 * passing I/O errors are retried. Both tests inject failures from the write callback, then inspect
 * the target and count the files in the folder to find leftovers.
 */
namespace Zun.Tests;

public sealed class InterlockedFileTests : IDisposable
{
    /// <summary>
    /// Each test gets its own folder, so the file counts see only what that test wrote. xUnit calls
    /// Dispose afterwards, which deletes it.
    /// </summary>
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory();

    string Target => Path.Combine(folder.FullName, "state.bin");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void AWriteThatIsCutOffLeavesTheOldFileWholeAndNothingElse()
    {
        InterlockedFile.Write(Target, stream => stream.Write("old"u8));
        Assert.Throws<FormatException>(() =>
            InterlockedFile.Write(
                Target,
                stream =>
                {
                    // Some bytes are written before the failure, so writing straight to the target
                    // would have damaged "old".
                    stream.Write("half"u8);
                    throw new FormatException();
                }
            )
        );
        Assert.Equal("old", InterlockedFile.Read(Target, stream => new StreamReader(stream).ReadToEnd()));
        Assert.Single(folder.GetFiles());
    }

    [Fact]
    public void APassingErrorIsRetriedOnAFreshStream()
    {
        // The counter lives outside the callback so that it survives retries. The third attempt
        // succeeds and writes 3; a reused stream would also hold 1 and 2.
        var attempts = 0;
        InterlockedFile.Write(
            Target,
            stream =>
            {
                stream.WriteByte((byte)++attempts);
                if (attempts < 3)
                    throw new IOException();
            }
        );
        Assert.Equal([3], File.ReadAllBytes(Target));
        Assert.Single(folder.GetFiles());
    }
}
