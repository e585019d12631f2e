using System.Globalization;

namespace Vantrel.Game;

// Comparing the app's version with the backend's, at the start and after most saves.
public sealed partial class BackEndClient
{
    const string NoVersionService = "Not Available OS";
    const string UnknownVersion = "version not found, version을(를) 찾을 수 없습니다";
    const string ForcedUpdate = "2";

    /// <summary>
    /// 1.2.3 weighs 10203; a fourth part weighs nothing, but like every part it must be a number.
    /// </summary>
    /// <exception cref="FormatException">A part is empty or no number.</exception>
    public static int GetVersionWeight(string text)
    {
        var (sum, weight) = (0, 10000);
        foreach (var part in text.Split('.'))
        {
            sum += int.Parse(part, NumberStyles.None, CultureInfo.InvariantCulture) * weight;
            weight /= 100;
        }
        return sum;
    }

    /// <param name="callback">Gets the text for the version label, unless an update is forced.</param>
    public void CheckVersion(Action<string>? callback = null, int count = BackendRetry.Tries)
    {
        if (!IsBackendIntialized)
        {
            InitializeBackend(() => CheckVersion(callback));
            return;
        }
        BackendRetry.Insist(
            Backend.LatestVersion,
            count,
            result => CheckVersionFromServer(result, callback),
            IsRecognised,
            EndStartUp
        );

        bool IsRecognised(BackendResult result)
        {
            if (result.Message.Contains(NoVersionService))
                callback?.Invoke("var. 00.00.00");
            else if (result.Message.Contains(UnknownVersion))
                FailVersionCheck($"{App.Info.Version} version not found in server");
            else
                return false;
            return true;
        }
    }

    static void CheckVersionFromServer(BackendResult result, Action<string>? callback)
    {
        int own,
            latest;
        try
        {
            (own, latest) = (GetVersionWeight(App.Info.Version), GetVersionWeight(result.Value.Text("version")));
        }
        catch (FormatException error)
        {
            FailVersionCheck(error.Message);
            return;
        }

        var isForced = own != latest && result.Value.Text("type", "") == ForcedUpdate;
        if (isForced || own < latest)
            FileHandler.RemoveAllConfigFiles();
        if (isForced)
            SceneOperator.Current?.GoToCheckVersionScene();
        else
            callback?.Invoke($"ver. {App.Info.Version}");
    }

    static void FailVersionCheck(string reason)
    {
        Log.Error(reason);
        SceneOperator.Current?.ReportStall();
    }
}
