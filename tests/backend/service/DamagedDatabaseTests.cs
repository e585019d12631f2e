using Microsoft.Data.Sqlite;

namespace Vantrel.Backend.Tests;

/// <summary>A save whose file or log is damaged is refused by name, and left byte for byte as it was found.</summary>
public sealed class DamagedDatabaseTests : IDisposable
{
    const int PageSize = 4096;

    readonly TempFolder folder = new();

    string Save => folder.Path("backend/vantrel.db");

    public void Dispose() => folder.Dispose();

    public static TheoryData<string> Damages => ["pages", "cut", "cut to a page", "lying page count", "lying root"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedSaveIsNamedAndLeftAsItWas(string damage)
    {
        WriteSave(keepLog: false);
        Damage(damage);
        var before = File.ReadAllBytes(Save);

        var error = Assert.Throws<InvalidDataException>(Open);

        Assert.Contains($"{Save} is damaged", error.Message);
        Assert.True(DatabaseFileFault.Of(error) is { IsDamage: true } fault && fault.File == Save);
        Assert.Equal(before, File.ReadAllBytes(Save));
        Assert.False(File.Exists(Save + "-wal"));
    }

    // Inside the page of the second frame, whose header and so salts stay whole; and the log's magic number.
    [Theory]
    [InlineData(32 + 24 + PageSize + 24 + 100)]
    [InlineData(0)]
    public void ALogDamagedBeforeItsLastCommitIsNamedAndLeftAsItWas(int at)
    {
        WriteSave(keepLog: true);
        var log = Save + "-wal";
        using (var file = File.OpenWrite(log))
        {
            file.Position = at;
            file.Write([0x5A, 0x17, 0xC3, 0x08]);
        }
        var (file0, log0) = (File.ReadAllBytes(Save), File.ReadAllBytes(log));

        var error = Assert.Throws<InvalidDataException>(Open);

        Assert.Contains($"{log} is damaged", error.Message);
        Assert.Equal(file0, File.ReadAllBytes(Save));
        Assert.Equal(log0, File.ReadAllBytes(log));
    }

    [Fact]
    public void ALogCutInsideItsLastFrameIsATornWriteAndOpens()
    {
        WriteSave(keepLog: true);
        var log = Save + "-wal";
        using (var file = File.OpenWrite(log))
            file.SetLength(file.Length - PageSize / 2);

        using var service = new BackendService(new() { DatabasePath = Save, MayCreate = false });
        Assert.True(service.Operator.HasPublished);
    }

    [Fact]
    public void AGameSaveWithARowThatDoesNotReadIsNamedAndLeftAsItWas()
    {
        WriteSave(keepLog: false);
        // Every copy of the rows' first bytes, since a page that was split leaves an old copy behind.
        var bytes = File.ReadAllBytes(Save);
        for (var at = 0; bytes.AsSpan(at).IndexOf("{\"pad\":"u8) is >= 0 and var found; at += found + 1)
            bytes[at + found + 6] = (byte)';';
        File.WriteAllBytes(Save, bytes);

        var error = Assert.Throws<InvalidDataException>(() =>
            new BackendService(new() { DatabasePath = Save, LocalFolder = folder.Path() }).Dispose()
        );

        Assert.Contains($"{Save} is damaged (a saved row of tb_player_status does not read)", error.Message);
        Assert.Equal(bytes, File.ReadAllBytes(Save));
    }

    [Fact]
    public void AWholeSaveOpensAgain()
    {
        WriteSave(keepLog: false);
        using var service = new BackendService(new() { DatabasePath = Save, MayCreate = false });
        Assert.True(service.Operator.HasPublished);
    }

    [Fact]
    public void DamageFoundWhileTheGameRunsIsToldWithTheFileAndNotAsCongestion()
    {
        WriteSave(keepLog: false);
        var faults = new List<Exception>();
        using var service = new BackendService(
            new()
            {
                DatabasePath = Save,
                MayCreate = false,
                LocalFolder = folder.Path(),
                ReportFault = faults.Add,
            }
        );
        Damage("pages");
        // A write from outside has the backend read the file again, and so meet the damage.
        Checkpoint(Save, "PRAGMA user_version = " + Checkpoint(Save, "PRAGMA user_version"));

        using var device = new BackendApi(new EmbeddedConnection(service, isLockstep: true), folder.Path("device9"));
        var answer = device.Accounts.SignInAsGuest().Wait();

        Assert.True(answer.IsLocalSaveDamaged, answer.ToString());
        Assert.False(answer.IsServerError);
        Assert.Equal(Save, answer.Value.Text("file"));
        Assert.Contains($"{Save} is damaged", Assert.Single(faults).Message);
    }

    [Theory]
    [InlineData(11, true)]
    [InlineData(267, true)]
    [InlineData(26, true)]
    [InlineData(5, false)]
    [InlineData(6, false)]
    [InlineData(10, false)]
    [InlineData(13, false)]
    public void OnlySqlitesWordForDamageIsTakenAsDamage(int code, bool isDamage) =>
        Assert.Equal(isDamage, DatabaseDamage.Is(new SqliteException("refused", code)));

    void Open() => new BackendService(new() { DatabasePath = Save, MayCreate = false }).Dispose();

    /// <summary>
    /// A save of some forty pages: published content and three players with rows. With its log kept, the copy is what
    /// a process killed while it ran would leave: the file as last copied, and the log of the commits since.
    /// </summary>
    void WriteSave(bool keepLog)
    {
        var content = TestBackend.WriteContent(folder);
        var options = new ServiceOptions
        {
            DatabasePath = keepLog ? folder.Path("live/vantrel.db") : Save,
            FlushCommits = false,
        };
        using (var service = new BackendService(options))
        {
            service.Operator.Publish(content, "1.0.0");
            if (keepLog)
                Checkpoint(options.DatabasePath, "PRAGMA wal_autocheckpoint = 0");
            for (var player = 0; player < 3; player++)
            {
                using var device = new BackendApi(
                    new EmbeddedConnection(service, isLockstep: true),
                    folder.Path($"device{player}")
                );
                device.SignedInAs($"player{player}");
                var padding = string.Concat(Enumerable.Range(0, 3000).Select(i => $"{(i * 7919 + player) % 10007},"));
                device.Tables.Insert("tb_player_status", new ParamBag().Add("pad", padding)).Succeeds();
            }
            if (keepLog)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Save)!);
                File.Copy(options.DatabasePath, Save);
                File.Copy(options.DatabasePath + "-wal", Save + "-wal");
            }
        }
        Assert.True(new FileInfo(keepLog ? Save + "-wal" : Save).Length > 10 * PageSize);
    }

    static object? Checkpoint(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = new SqliteCommand(sql, connection);
        return command.ExecuteScalar();
    }

    void Damage(string damage)
    {
        using var file = new FileStream(Save, FileMode.Open, FileAccess.ReadWrite);
        var pages = (int)(file.Length / PageSize);
        switch (damage)
        {
            case "pages":
                file.Position = PageSize + 100;
                file.Write(Enumerable.Range(0, 40_000).Select(i => (byte)(i * 31 + 17)).ToArray());
                break;
            case "cut":
                file.SetLength(file.Length * 3 / 5 + 123);
                break;
            case "cut to a page":
                file.SetLength(PageSize * (pages - 3));
                break;
            case "lying page count":
                // The count in the header, which SQLite trusts while the change counter beside it agrees.
                Write(file, 28, pages + 5);
                break;
            case "lying root":
                // The first table's root page, on the first page, now points past the end of the file.
                Write(file, 100 + 8, 0);
                break;
        }
    }

    static void Write(FileStream file, int at, int value)
    {
        file.Position = at;
        file.Write([(byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value]);
    }
}
