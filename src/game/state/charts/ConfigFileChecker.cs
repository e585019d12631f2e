/*
 * Checks the device's chart files against the backend by a single hash over all of them.
 * CheckFilesAsync joins their texts, hashes the result with SHA-256 and lets the backend function
 * checkHash judge it. A stale verdict or an unreadable file deletes every chart file, and the
 * loader then downloads them anew, so this has to finish before loading starts. A check that
 * itself fails deletes nothing.
 */
using System.Security.Cryptography;
using System.Text;

namespace Vantrel.Game;

/// <summary>Asks the backend whether the device's charts are current, and deletes them all if they are not.</summary>
public static class ConfigFileChecker
{
    const string TimedOut = "timed";
    const string Stale = "1";

    public static string GetHashFromString(string str) =>
        ByteArrayToString(SHA256.HashData(Encoding.UTF8.GetBytes(str)));

    /// <summary>Lower-case hexadecimal, two digits per byte.</summary>
    public static string ByteArrayToString(byte[] bytes) => Convert.ToHexStringLower(bytes);

    /// <summary>
    /// The order is part of the hash. Enum.GetValues sorts by numeric value, so renumbering the
    /// members of DataType changes the hash even when no file has changed.
    /// </summary>
    public static string GetAllConfigFileToString() =>
        string.Concat(Enum.GetValues<DataType>().Select(FileHandler.GetStringFromConfigFile));

    public static async Task CheckFilesAsync()
    {
        string charts;
        try
        {
            charts = GetAllConfigFileToString();
        }
        catch (Exception error) when (error is CryptographicException or InvalidDataException or IOException)
        {
            // One hash covers all the files together, so a single unreadable one leaves nothing to
            // compare, and all of them go without asking the backend.
            Log.Warning($"A chart file cannot be read, so all are downloaded again: {error.Message}");
            FileHandler.RemoveAllConfigFiles();
            return;
        }
        // Without any chart text there is nothing to judge, and the loader downloads missing files
        // anyway.
        if (charts != "")
            await CheckFilesHashAsync(GetHashFromString(charts));
    }

    /// <summary>
    /// The dialog for a failure that the player can do nothing about. Its button quits, and until then it stays up
    /// over the play scene that the loading opens behind it.
    /// </summary>
    public static void ShowServerErrorAlert() =>
        BackEndErrorHandler
            .GetInstance()
            .ShowQuitNotice(Strings.Get("Modals", "SERVER_ERROR"), Strings.Get("Modals", "SERVER_ERROR_TEXT"));

    static async Task CheckFilesHashAsync(string localHashString)
    {
        var answer = await BackendRetry.RunAsync(
            () => RunCheckHashBackendFunctionAsync(localHashString),
            IsCheckHashFunctionError
        );
        if (answer.IsSuccess)
            HandleResult(answer.Value.Text("result", ""));
        else if (IsCheckHashFunctionError(answer))
            HandleCheckHashFunctionError(answer.Message);
        else
            BackEndErrorHandler.Handle(answer);
    }

    static Task<BackendResult> RunCheckHashBackendFunctionAsync(string localHashString) =>
        BackEndClient.Backend.InvokeFunction("checkHash", new() { { "inputHash", localHashString } }).AsTask();

    /// <summary>
    /// Matches any message that holds "timed", such as "timed out". Other failed calls go to
    /// BackEndErrorHandler.
    /// </summary>
    static bool IsCheckHashFunctionError(BackendResult answer) => answer.Message.Contains(TimedOut);

    /// <summary>
    /// The call can succeed and still carry an error in its text, so that is tested first. Only the
    /// exact verdict "1" deletes the files; an empty or different one keeps them.
    /// </summary>
    static void HandleResult(string verdict)
    {
        if (verdict.Contains("error"))
            HandleCheckHashFunctionError(verdict);
        else if (verdict == Stale)
            FileHandler.RemoveAllConfigFiles();
    }

    /// <summary>
    /// Receives either the message of a failed call or the verdict of a successful one. The
    /// chart-loading text is tested before the timeout, so a text that holds both is reported as a
    /// loading error. The event is sent before the dialog, whose button quits the game.
    /// </summary>
    static void HandleCheckHashFunctionError(string verdict)
    {
        var eventName =
            verdict.Contains("fail to check with loading chart error") ? "!!Function_checkHash_LoadHashDataError-"
            : verdict.Contains(TimedOut) ? "!!Function_checkHash__Timeout-"
            : null;
        if (eventName is null)
            return;
        RavoxCustomEventSender.SendErrorCustomEvent(eventName + BackEndClient.Backend.Accounts.AccountId);
        ShowServerErrorAlert();
    }
}
