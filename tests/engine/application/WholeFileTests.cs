/*
 * Drives WholeFile against a real temporary folder and judges it by what is left on disk. Writes
 * are made to fail partway, are watched through a second hard link, or start beside a leftover
 * draft, and the folder's listing or the bytes are then compared. Each case gets its own folder,
 * which Dispose deletes with its contents.
 */
namespace Engine.Tests;

/// <summary>A file replaced whole is either the old one or the new one, whatever happens during the write.</summary>
public sealed class WholeFileTests : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("whole-file-");

    string Target => Path.Combine(folder.FullName, "settings.json");

    public void Dispose() => folder.Delete(recursive: true);

    [Theory]
    [InlineData("full disk")]
    [InlineData("refused")]
    [InlineData("a folder in its place")]
    public void AWriteThatFailsPartwayLeavesTheOldFileByteForByteAndNoDraft(string fault)
    {
        File.WriteAllBytes(Target, [1, 2, 3, 4]);
        if (fault == "a folder in its place")
        {
            File.Delete(Target);
            // The child makes the folder non-empty. The callback below finishes normally in this
            // case, so the exception has to come from WholeFile.Write itself.
            Directory.CreateDirectory(Path.Combine(Target, "inside"));
        }
        // GetFileSystemInfos returns an array at once and only the Select is deferred, so this is
        // the listing from before the write even though it is enumerated after it.
        var before = folder.GetFileSystemInfos("*", SearchOption.AllDirectories).Select(entry => entry.FullName);

        Assert.ThrowsAny<Exception>(() =>
            WholeFile.Write(
                Target,
                stream =>
                {
                    // Bytes go out before the fault, so a target opened for writing directly would
                    // no longer hold its four old bytes.
                    stream.Write(new byte[4096]);
                    if (fault == "full disk")
                        throw new IOException("No space left on device");
                    if (fault == "refused")
                        throw new UnauthorizedAccessException();
                }
            )
        );

        Assert.Equal(
            before,
            folder.GetFileSystemInfos("*", SearchOption.AllDirectories).Select(entry => entry.FullName)
        );
        if (fault != "a folder in its place")
            Assert.Equal([1, 2, 3, 4], File.ReadAllBytes(Target));
    }

    [Fact]
    public void TheOldFileIsNeverWrittenIntoSoAKillLeavesItWhole()
    {
        // A second name for the old file sees any write made into it.
        File.WriteAllText(Target, "old");
        var link = Target + ".link";
        // Where ln reports failure, the test ends here without checking anything.
        if (!HardLink(Target, link))
            return;

        WholeFile.Write(Target, "new"u8.ToArray());

        // Putting a new file under the name leaves the link on the old content. Writing into the
        // old file would make both names read "new".
        Assert.Equal(("new", "old"), (File.ReadAllText(Target), File.ReadAllText(link)));
    }

    [Fact]
    public void ADraftThatAKillLeftIsNeitherReadNorKept()
    {
        File.WriteAllText(Target, "old");
        File.WriteAllText(WholeFile.DraftOf(Target), "half of a long new text");

        WholeFile.CheckFolderWritable(Target);
        Assert.False(File.Exists(WholeFile.DraftOf(Target)));

        // The leftover is longer than the new text, so reusing it without cutting it would leave
        // its tail behind "new".
        File.WriteAllText(WholeFile.DraftOf(Target), "half of a long new text");
        WholeFile.Write(Target, "new"u8.ToArray());
        Assert.Equal(["settings.json"], folder.GetFiles().Select(file => file.Name));
        Assert.Equal("new", File.ReadAllText(Target));
    }

    static bool HardLink(string existing, string link)
    {
        using var ln = System.Diagnostics.Process.Start("ln", [existing, link]);
        ln.WaitForExit();
        return ln.ExitCode == 0;
    }
}
