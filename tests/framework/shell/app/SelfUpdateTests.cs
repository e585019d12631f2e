/*
 * Checks how GalleryApp looks for a newer package, downloads it and unpacks it, against a loopback
 * server. The constructor makes an installation folder whose subfolder becomes the current
 * directory; packages and unpacked files are expected in the folder above it. The server gives the
 * latest version in the X-Version header, and the tests compare the report or problem, the log and
 * the files left behind.
 */
using System.Formats.Tar;
using System.IO.Compression;

namespace Zun.Ravox.Tests;

public class SelfUpdateTests : ShellTest
{
    /// <summary>
    /// Read before the constructor's body changes the current directory, so Dispose can put the old
    /// one back.
    /// </summary>
    readonly string usualFolder = Environment.CurrentDirectory;
    readonly DirectoryInfo installation;
    readonly GalleryApp app;

    public SelfUpdateTests()
    {
        installation = Directory.CreateDirectory(Path.Combine(Host.App.DataFolder, "installation"));
        Environment.CurrentDirectory = installation.CreateSubdirectory("current").FullName;
        // This is the installed version that the server's answer is compared with.
        Host.App = Host.App with { Version = "1.2" };
        app = Place(new GalleryApp());
    }

    /// <summary>
    /// Lists just the files directly in the installation folder, sorted by name; the subfolder
    /// current does not appear.
    /// </summary>
    string Files => string.Join(' ', installation.GetFiles().Select(file => file.Name).Order());

    public override void Dispose()
    {
        // The current directory belongs to the whole process, so it must not stay changed after
        // the test.
        Environment.CurrentDirectory = usualFolder;
        base.Dispose();
    }

    /// <summary>
    /// 1.2.0 counts as newer than 1.2, but 1.2 itself and 1.1.9 do not, and then the report keeps
    /// the installed version without a package path. The encoded slashes must not lead out of the
    /// folder: only setup.bin remains of that name. A .tgz is unpacked and removed, while another
    /// kind of file is kept as it is.
    /// </summary>
    [Theory]
    [InlineData("1.2.0", "next.tgz", "1.2.0", "program")]
    [InlineData("2.0", "..%2F..%2Fsetup.bin", "2.0", "setup.bin")]
    [InlineData("1.2", "next.tgz", "1.2", "")]
    [InlineData("1.1.9", "next.tgz", "1.2", "")]
    public void OnlyANewerPackageIsFetchedAndUnpacked(string latest, string name, string version, string files)
    {
        var server = Serve(exchange => exchange.Reply(200, Archive("program"), $"X-Version: {latest}"));

        var report = Await(app.CheckForUpdate(server.Url + name));

        Assert.Equal((version, files, files == ""), (report.Version, Files, report.PackagePath is null));
    }

    /// <summary>
    /// The last column shows how far each case came: a failed check or download leaves nothing, but
    /// a package that fails to unpack stays. The status is 0 where no complete answer arrived.
    /// </summary>
    [Theory]
    [InlineData("unreachable", 0, "Failed to check latest application version (status=0", "")]
    [InlineData("no version", -5, "Failed to parse latest application version (soon)", "")]
    [InlineData("refused", 403, "Failed to download latest application (status=403", "")]
    [InlineData("cut off", 0, "Failed to download latest application (status=0", "")]
    [InlineData("corrupt", -5, "Downloaded file was corrupted.", "next.tgz")]
    [InlineData("escaping", -5, "Downloaded file was corrupted.", "next.tgz")]
    [InlineData("no folder", unchecked((int)0x80070003), "Failed to unpack", "next.tgz")]
    public void EveryFailureIsLoggedAndRejected(string fault, int code, string message, string files)
    {
        // Twenty bytes are too few for a whole archive, and the second entry points out of the
        // folder. The last one needs a subfolder that does not exist, which matters only to "no
        // folder", as the remaining faults end before unpacking.
        var archive = fault switch
        {
            "corrupt" => Archive("program")[..20],
            "escaping" => Archive("../outside"),
            _ => Archive("missing/program"),
        };
        var server = Serve(exchange =>
        {
            // HEAD answers the version check and any other method the download, so a fault can
            // strike either step alone.
            if (exchange.Method == "HEAD")
                exchange.Reply(200, "", fault == "no version" ? "X-Version: soon" : "X-Version: 2.0");
            else if (fault == "cut off")
                exchange.BreakOff(archive);
            else
                exchange.Reply(fault == "refused" ? 403 : 200, archive);
        });

        var problem = AwaitProblem(app.CheckForUpdate((fault == "unreachable" ? DeadUrl : server.Url) + "next.tgz"));

        Assert.NotEqual(Problem.None, problem);
        Assert.Equal((code, files), (problem.Code, Files));
        Assert.StartsWith(message, Assert.Single(Host.TakeLog()).Message);
        // The data folder is the parent of the installation, so a file here would be a leftover
        // download or the entry that escaped.
        Assert.Empty(Directory.GetFiles(Host.App.DataFolder));
    }

    [Fact]
    public void AnUpdateCutOffInsideAFileLeavesTheInstalledOneAsItWas()
    {
        File.WriteAllText(Path.Combine(installation.FullName, "program"), "the one that runs");
        // With 4096 bytes stored uncompressed, half of the archive ends after the entry's header
        // of 512 bytes but well within its data.
        var whole = Archive("program", new byte[4096]);
        // The short body is sent as a complete answer, so the download succeeds and the damage
        // shows up only in unpacking.
        var server = Serve(exchange =>
            exchange.Reply(200, exchange.Method == "HEAD" ? [] : whole[..(whole.Length / 2)], "X-Version: 2.0")
        );

        var problem = AwaitProblem(app.CheckForUpdate(server.Url + "next.tgz"));

        Assert.Equal(Problem.InvalidFormat.Code, problem.Code);
        // The entry has the name of an installed file, which must not be overwritten until the new
        // data is whole.
        Assert.Equal("the one that runs", File.ReadAllText(Path.Combine(installation.FullName, "program")));
        Assert.Equal("next.tgz program", Files);
        Assert.Contains("\"program\" is cut off", Assert.Single(Host.TakeLog(LogLevel.Warning)).Message);
        Host.TakeLog();
    }

    [Fact]
    public void NothingIsAskedWithoutANetworkOrOnAPhone()
    {
        Engine.App.IsOnline = false;
        Assert.Equal(Problem.FailedToAccessInternet, AwaitProblem(app.CheckForUpdate(DeadUrl)));

        // Still offline, yet the answer is a fulfilled report with the installed version. The
        // platform is therefore considered before the network, and the value is there without a
        // single frame.
        Host.App = Host.App with { Platform = PlatformKind.IPhone };
        Assert.Equal(new(null, null, "1.2"), app.CheckForUpdate(DeadUrl).Value);
    }

    static byte[] Archive(string entryName, byte[]? data = null)
    {
        var packed = new MemoryStream();
        // The writer must be disposed before the bytes are taken, since only then are the end of
        // the archive and of the gzip stream written. ToArray still works on the closed
        // MemoryStream.
        using (var tar = new TarWriter(new GZipStream(packed, CompressionLevel.NoCompression), TarEntryFormat.Ustar))
            tar.WriteEntry(
                new UstarTarEntry(TarEntryType.RegularFile, entryName)
                {
                    DataStream = new MemoryStream(data ?? [1, 2, 3]),
                }
            );
        return packed.ToArray();
    }
}
