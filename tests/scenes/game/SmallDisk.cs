using System.Diagnostics;

namespace Vantrel.Scenes.Tests;

/// <summary>
/// A small file system of its own for a game's data folder, which a test fills up and empties again. Mounting one
/// takes root; elsewhere the tests that need it are skipped.
/// </summary>
sealed class SmallDisk : IDisposable
{
    const string Size = "64m";

    static readonly Lazy<string?> skipReason = new(() =>
    {
        try
        {
            Mount().Dispose();
            return null;
        }
        catch (Exception error)
        {
            return $"A small file system cannot be mounted here: {error.Message}";
        }
    });

    readonly DirectoryInfo mountPoint;

    SmallDisk(DirectoryInfo mountPoint) => this.mountPoint = mountPoint;

    public static string? SkipReason => skipReason.Value;

    /// <summary>The game's data folder, on the small disk.</summary>
    public string Folder => Path.Combine(mountPoint.FullName, "data");

    string Filler => Path.Combine(mountPoint.FullName, "filler");

    public static SmallDisk Mount()
    {
        var mountPoint = Directory.CreateTempSubdirectory("vantrel-disk-");
        try
        {
            Run("mount", "-t", "tmpfs", "-o", $"size={Size}", "tmpfs", mountPoint.FullName);
        }
        catch
        {
            mountPoint.Delete();
            throw;
        }
        var disk = new SmallDisk(mountPoint);
        Directory.CreateDirectory(disk.Folder);
        return disk;
    }

    /// <summary>Leaves no byte free, so that anything that grows a file fails.</summary>
    public void Fill()
    {
        using var filler = new FileStream(Filler, FileMode.Create, FileAccess.Write, FileShare.None, 1, false);
        foreach (var chunk in new[] { 1 << 20, 4096, 1 })
        {
            var zeros = new byte[chunk];
            try
            {
                while (true)
                    filler.Write(zeros);
            }
            catch (IOException) { }
        }
    }

    public void Empty() => File.Delete(Filler);

    public void Dispose()
    {
        // Lazily, since a file that the game left open would keep the disk busy.
        Run("umount", "--lazy", mountPoint.FullName);
        mountPoint.Delete(recursive: true);
    }

    static void Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardError = true };
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new IOException($"{program} failed: {error.Trim()}");
    }
}

/// <summary>A table of cases that each need a <see cref="SmallDisk"/>.</summary>
sealed class DiskTheoryAttribute : TheoryAttribute
{
    public DiskTheoryAttribute() => Skip = SmallDisk.SkipReason;
}

/// <summary>A case that needs a <see cref="SmallDisk"/>.</summary>
sealed class DiskFactAttribute : FactAttribute
{
    public DiskFactAttribute() => Skip = SmallDisk.SkipReason;
}
