/*
 * Checks how a cabinet gets its manifest: from the server, from its cache, or from the package
 * when the server fails. It also covers what happens with a useless manifest, how requests are
 * signed, and how address templates expand. Most tests change Files.Build or Interfere, start a
 * cabinet and compare its status and the words from page with the requests the server saw.
 */
using System.IO.Compression;
using Engine.Assets;

namespace Zun.Ravox.Tests;

public class ManifestTests : CabinetTest
{
    /// <summary>
    /// The file is stored as words.txt, but its name is found without the extension too.
    /// </summary>
    const string Words = "ab:///page#words";

    [Fact]
    public void TheManifestIsFetchedAgainOnlyWhenItHasChanged()
    {
        Assert.Equal("first", Await(Start().LoadAsStringAsync(Words)));
        Assert.Null(Server.Requests.First()["If-None-Match"]);
        Assert.Equal("manifest base art page", TakeRequests());

        // The second cabinet asks with If-None-Match. As nothing changed, one request for the
        // manifest is enough, and the words come from cached bundles.
        var cabinet = Start();
        Assert.Equal(("first", CabinetStatus.Ok), (Await(cabinet.LoadAsStringAsync(Words)), cabinet.Status));
        Assert.NotNull(Server.Requests.First()["If-None-Match"]);
        Assert.Equal("manifest", TakeRequests());

        // Only page differs in the new build, so base and art are still taken from the cache.
        Files.Build = Build("second");
        cabinet = Start();
        Assert.Equal("second", Await(cabinet.LoadAsStringAsync(Words)));
        Assert.Equal("manifest page", TakeRequests());

        // Clearing the cache also fetches the manifest again, so the next load asks for all four.
        Assert.True(Await(cabinet.ClearCache()));
        Assert.Equal("second", Await(cabinet.LoadAsStringAsync(Words)));
        Assert.Equal("manifest base art page", TakeRequests());

        // The manifest's bundle is one of the loaded ones, under the empty name.
        Assert.NotNull(cabinet.Load<BundleManifest>($"ab:///#{BundleManifest.AssetName}"));
        Assert.Equal("", TakeRequests());
    }

    /// <summary>
    /// An error of 503 and a broken connection, reported as status 0, are tried three times; 404 is
    /// final after the first.
    /// </summary>
    [Theory]
    [InlineData(503, 3)]
    [InlineData(404, 1)]
    [InlineData(0, 3)]
    public void WithoutTheServersManifestThePackagedOneServes(int status, int tries)
    {
        Package(Build("packaged"));
        Interfere = exchange =>
        {
            if (status == 0)
                exchange.BreakOff(Files.Build.Manifest);
            else
                exchange.Reply(status);
            return true;
        };

        var cabinet = Start();

        Assert.Equal((CabinetStatus.OkOffline, "packaged"), (cabinet.Status, cabinet.LoadAsString(Words)));
        Assert.Equal(tries, Server.Requests.Count);
        Assert.Contains($"DownloadFailed\",\"values\":{{\"statusCode\":{status}}}", Analytics());
        // The packaged manifest serves this run but is not stored as if it had come from the
        // server.
        Assert.False(File.Exists(AssetBundleCabinet.GetCachedManifestPath()));
    }

    [Theory]
    [InlineData(false, CabinetStatus.AssetBundleManifestLoadFailed, "LoadFailed")]
    [InlineData(true, CabinetStatus.AssetBundleManifestNotFound, "NotFound")]
    public void AUselessManifestRefusesLoadsAndIsNotKept(bool isBundle, CabinetStatus status, string reported)
    {
        var good = Files.Build;
        // Gives either a sound bundle without a manifest in it, or a manifest short of its last
        // nine bytes. The first opens but lacks the asset, the second cannot be loaded.
        Files.Build = good with { Manifest = isBundle ? good.Bundles.Values.First() : good.Manifest[..^9] };
        var cabinet = Start();

        Assert.Equal(status, cabinet.Status);
        Assert.Contains($"assetBundleManifest.{reported}", Analytics());
        Assert.Equal(AssetBundleCabinet.Refusal, AwaitProblem(cabinet.LoadAsStringAsync(Words)));
        Assert.False(File.Exists(AssetBundleCabinet.GetCachedManifestPath()));
        // The server still sends the useless manifest, so clearing is rejected. Once the good
        // build is back, the same call makes the cabinet usable without a restart.
        Assert.Equal(Problem.Unhandled, AwaitProblem(cabinet.ClearCache()));

        Files.Build = good;
        Await(cabinet.ClearCache());
        Assert.Equal(CabinetStatus.Ok, cabinet.Status);
    }

    [Fact]
    public void PackagedFilesAreFoundInsideAnAndroidPackage()
    {
        var (unpacked, package) = (
            Path.Combine(Host.App.DataFolder, "app"),
            Path.Combine(Host.App.DataFolder, "app.apk")
        );
        // Package writes below PackagedFolder, so this points at the plain folder first and at the
        // same place inside the archive once that is made.
        Engine.App.PackagedFolder = Path.Combine(unpacked, "assets");
        Package(Build("zipped"));
        // Files below assets/bin are in the archive but must not be reported as packaged assets.
        Files.Build.WriteTo(Path.Combine(unpacked, "assets/bin"), "hidden");
        ZipFile.CreateFromDirectory(unpacked, package);
        Engine.App.PackagedFolder = $"jar:file://{package}!/assets";

        // With an empty template there is no online manifest to ask for, so the package is the
        // only source.
        var cabinet = Start(provider => provider.onlineManifestUrlTemplate = "");

        Assert.Equal("zipped", Await(cabinet.LoadAsStringAsync(Words)));
        Assert.False(StreamingAssets.Default.Exists("bin/hidden"));
        Assert.Equal("", TakeRequests());
    }

    /// <summary>
    /// The kind is read in any case and the region may be an alias: seoul becomes ap-northeast-2.
    /// The secret itself holds a colon, so only the first three separate parts. With a part
    /// missing, requests go out unsigned and one warning appears; an empty setting is unsigned
    /// without a warning.
    /// </summary>
    [Theory]
    [InlineData("S3:seoul:KEY:se:cret\n", "Credential=KEY/20260304/ap-northeast-2/s3/", 0)]
    [InlineData("s3:us-east-1:secret", null, 1)]
    [InlineData("", null, 0)]
    public void CredentialsSignEveryRequestAndAreNeverLogged(string credentials, string? scope, int warnings)
    {
        Await(Start(provider => provider.credentials = credentials).LoadAsync<Texture>("ab:///base"));

        // The two requests are the manifest and base, and both must match.
        Assert.Equal(
            2,
            Server.Requests.Count(request =>
                scope is null ? request["Authorization"] is null : request["Authorization"]!.Contains(scope)
            )
        );
        // Compares the whole message, so no part of the credentials can be in it.
        Assert.Equal(
            Enumerable.Repeat("Invalid s3 credentials format", warnings),
            Host.TakeLog(LogLevel.Warning).Select(entry => entry.Message)
        );
    }

    [Fact]
    public void TemplatesExpandTheirPlaceholders()
    {
        // Doubled braces stand for literal ones and placeholders ignore case, so {{{APP}}} becomes
        // {application}. A placeholder that is unknown expands to nothing.
        var configuration = new AssetBundleCabinetConfiguration(
            "{{{APP}}}/{version}/{name}{nothing}/{hash}",
            "files/{NAME}",
            "",
            "",
            null
        );

        Assert.Equal($"{{application}}/1.0.0//{new string('0', 32)}", configuration.GetOnlineManifestUrl());
        // A template without a scheme is taken as a path, made absolute and turned into a file
        // address, with the bundle's name in lower case.
        Assert.Equal(
            new Uri(Path.GetFullPath("files/ui/main")).AbsoluteUri,
            configuration.GetOnlineAssetBundleUrl(new("UI/Main", default))
        );
    }
}
