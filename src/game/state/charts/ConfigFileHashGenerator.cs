/*
 * Compares two hashes of the game's charts, one made from local files and one from the rows the
 * backend serves, and stores a chosen hash in a backend table under an app version. GetHashs fills
 * localHash and serverHash, and compareHash derives the verdict from that pair. Saving runs from
 * SaveHashToServer through a confirm dialog to SaveHashToServerAsync, which inserts or updates the
 * row. The server hash can be saved once GetHashs has fetched it, while the local hash is read
 * anew for a save. Backend work passes through LoginWithDavAccount first, which introduces the
 * backend and signs in when needed.
 */
namespace Vantrel.Game;

/// <summary>
/// The developer's tool that compares the backend's charts with the local CSV files, and publishes either hash for an
/// app version. It signs in with the developer account that the environment names, so that no password ships.
/// </summary>
public sealed class ConfigFileHashGenerator : Component
{
    public const string IdVariable = "VANTREL_DEVELOPER_ID";
    public const string PasswordVariable = "VANTREL_DEVELOPER_PASSWORD";

    const string HashTable = "tb_f";

    /// <summary>
    /// Serves as the marker for no local files: localHash starts with it, and compareHash answers
    /// -1 as long as the two are equal.
    /// </summary>
    static readonly string emptyHash = ConfigFileChecker.GetHashFromString("");

    public required Label statusText;
    public required InputField currentVersionInput;
    public required Label serverHashText;
    public required Label localHashText;
    public required Label compareText;
    public required Button GenerateHashsButton;
    public required Button GetConfigFileButton;
    public required Button SaveLocalHashButton;
    public required Button UpdateServerHashButton;
    public required ConfirmModalCtrl confirmModal;

    /// <summary>
    /// Null until GetHashs has fetched the server's charts, which is how SaveHashToServer knows
    /// that there is nothing to publish yet.
    /// </summary>
    string? serverHash;
    string localHash = emptyHash;

    static BackendApi Backend => BackEndClient.Backend;

    static string localVersion => App.Info.Version;

    /// <summary>-1 while there are no local files, 0 when both hashes agree, 1 when they differ.</summary>
    int compareHash =>
        localHash == emptyHash ? -1
        : localHash == serverHash ? 0
        : 1;

    /// <summary>
    /// Overwrites whatever version was typed with the running app's own. The local hash is taken
    /// first, so when a server chart fails to load and the exception leaves this method, localHash
    /// is already new while serverHash and the compare text keep their former values.
    /// </summary>
    public void GetHashs()
    {
        currentVersionInput.Text = localVersion;
        localHashText.Text = localHash = GetLocalConfigFilesHash();
        serverHashText.Text = serverHash = GetServerConfigFilesHash();
        SetCompareText();
    }

    public void OnClickGetConfigFileButton() => GetConfigFilesAsync().Forget();

    public void OnClickSaveHashButton() => SaveHashToServer(saveLocalHash: true);

    public void OnClickUpdateServerHashButton() => SaveHashToServer(saveLocalHash: false);

    protected override void OnStart()
    {
        currentVersionInput.Text = localVersion;
        GenerateHashsButton.Clicked.Bind(GetHashs);
        GetConfigFileButton.Clicked.Bind(OnClickGetConfigFileButton);
        SaveLocalHashButton.Clicked.Bind(OnClickSaveHashButton);
        UpdateServerHashButton.Clicked.Bind(OnClickUpdateServerHashButton);
    }

    protected override void OnUpdate()
    {
        // The backend may not be initialized yet, because LoginWithDavAccount introduces it on the
        // first action that needs it; until then there is nothing to poll.
        if (Backend.IsInitialized)
            Backend.Poll();
    }

    protected override void OnDestroy()
    {
        // An empty AccountId means that nobody is signed in, so there is no session to close. Wait
        // holds the teardown until the sign-out has been answered.
        if (Backend.Accounts.AccountId != "")
            Backend.Accounts.SignOut().Wait();
    }

    /// <summary>
    /// Returns true when the developer session is ready. Both steps block the caller until the
    /// backend answers, and a second call costs no request once the backend is initialized and the
    /// nickname matches.
    /// </summary>
    static bool LoginWithDavAccount()
    {
        // Introducing the backend has to come before the account is looked at; if it fails, the
        // sign-in is not tried.
        if (!Backend.IsInitialized && !IsSuccess(BackEndClient.Introduce(), "backend initailize success"))
            return false;
        // A session whose nickname is "Dev" counts as the developer's and is reused; any other
        // state leads to a password sign-in.
        return Backend.Accounts.Nickname == "Dev"
            || IsSuccess(
                Backend.Accounts.SignInWithPassword(Setting(IdVariable), Setting(PasswordVariable)),
                "log in success"
            );

        // An unset variable becomes the empty text, so the sign-in is still sent and its outcome
        // is logged like any other.
        static string Setting(string name) => Environment.GetEnvironmentVariable(name) ?? "";

        static bool IsSuccess(BackendCall call, string logLine)
        {
            var answer = call.Wait();
            if (answer.IsSuccess)
                Log.Info(logLine);
            else
                Log.Warning(answer.Message);
            return answer.IsSuccess;
        }
    }

    static string GetLocalConfigFilesHash() => TestFileHandler.GetTestFilesHashString();

    /// <summary>A failed sign-in is only logged: the charts may still be readable.</summary>
    string GetServerConfigFilesHash()
    {
        statusText.Text = "서버 해쉬 생성 중";
        LoginWithDavAccount();
        var text = GetConfigStringsFromServer();
        statusText.Text = "서버 해쉬 생성 완료";
        return ConfigFileChecker.GetHashFromString(text);
    }

    /// <summary>The text that a device's chart files make when they come from these charts.</summary>
    static string GetConfigStringsFromServer()
    {
        // Maps chart names to the ids under which the backend keeps their contents.
        var ids = BackEndDataLoader.ReadChartIds(Backend.Charts.List().Wait().Rows);
        // The texts are joined in the order of DataType's values, SWORD first and THIEF_GOBLIN
        // last, so reordering the enum changes the hash. A chart that is missing from the list or
        // fails to load throws, because a hash of the remaining charts would look valid and match
        // nothing.
        return string.Concat(
            Enum.GetNames<DataType>()
                .Select(name =>
                    ids.TryGetValue(name, out var id) && Backend.Charts.Contents(id).Wait() is { IsSuccess: true } chart
                        ? FileHandler.ChartFileText(chart.Rows)
                        : throw new InvalidOperationException($"fail to load {name} data")
                )
        );
    }

    void SetCompareText() =>
        compareText.Text = compareHash switch
        {
            -1 => "<color=red>Empty</color>",
            0 => "<color=blue>True</color>",
            _ => "<color=orange>False</color>",
        };

    async Task GetConfigFilesAsync()
    {
        if (!LoginWithDavAccount())
            return;
        statusText.Text = "서버 파일 다운로드 중";
        // Starts the downloads together and goes on when the last has finished, so the completion
        // text cannot appear early.
        await Task.WhenAll(Enum.GetValues<DataType>().Select(BackEndDataLoader.GetConfigFileFromServer));
        statusText.Text = "서버 파일 다운로드 완료";
        SetCompareText();
    }

    void SaveHashToServer(bool saveLocalHash)
    {
        if (!LoginWithDavAccount())
            return;
        // Reads the files again, since they may have been edited after the last GetHashs.
        if (saveLocalHash)
            localHash = GetLocalConfigFilesHash();

        // Hash and version are captured before the dialog opens, so editing the input meanwhile
        // cannot change what gets saved. Markup.Literal is applied to the version for display,
        // while the save receives the text as typed.
        var (hash, version) = (saveLocalHash ? localHash : serverHash, currentVersionInput.Text);
        if (hash is null)
            statusText.Text = "서버의 해쉬 값을 먼저 불러와 주세요.";
        else if (saveLocalHash && compareHash == -1)
            statusText.Text = "로컬에 저장 된 파일이 없습니다.";
        else
            confirmModal.OpenCopy(
                "해쉬 업데이트 확인",
                $"version:{Markup.Literal(version)}\nhashCode: {hash}\n위의 해쉬 코드를 테이블에 추가/수정 하시겠습니까?",
                () => SaveHashToServerAsync(version, hash).Forget(),
                cancel: () => { }
            );
    }

    async Task SaveHashToServerAsync(string version, string hash)
    {
        var published = await BackEndTableLoader.GetPublicTableDataAsync(
            HashTable,
            new() { { "version", version } },
            1
        );
        // Without this answer it is unknown whether the version already has a row, so neither an
        // insert nor an update may be chosen.
        if (!published.IsSuccess)
        {
            statusText.Text = "GetPublicTableDataAsync 수신 실패, 해쉬 저장 실패";
            return;
        }

        // No row for the version means an insert. Otherwise the first row is updated, so
        // publishing twice for one version changes its row and adds no second one.
        var saved =
            published.Rows.Count == 0
                ? await InsertHashAsync(HashTable, version, hash)
                : await UpdateHashAsync(HashTable, published, version, hash);
        statusText.Text = saved ? "Hash Update Success" : "Hash Update Failed";
    }

    static async Task<bool> InsertHashAsync(string tableName, string version, string hash) =>
        (await InsertAsync(tableName, GetParam(version, hash))).IsSuccess;

    /// <summary>A row that already holds the hash is left as it is.</summary>
    static async Task<bool> UpdateHashAsync(string tableName, BackendResult answer, string version, string hash)
    {
        var row = answer.Rows[0];
        // Counts as success without a request, so saving an unchanged hash still reports an
        // update.
        if (row.Text("value") == hash)
            return true;
        return (
            await UpdateAsync(tableName, row.Text("inDate"), row.Text("owner_inDate"), GetParam(version, hash))
        ).IsSuccess;
    }

    static Task<BackendResult> InsertAsync(string tableName, ParamBag columns) =>
        Backend.Tables.Insert(tableName, columns).AsTask();

    static Task<BackendResult> UpdateAsync(string tableName, string inDate, string ownerInDate, ParamBag columns) =>
        Backend.Tables.Update(tableName, inDate, ownerInDate, columns).AsTask();

    /// <summary>
    /// Insert and update share these columns. The names must agree with the "version" that the
    /// lookup filters by and the "value" that UpdateHashAsync compares.
    /// </summary>
    static ParamBag GetParam(string version, string hash) => new ParamBag().Add("version", version).Add("value", hash);
}
