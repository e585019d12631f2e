namespace Vantrel.Game;

/// <summary>A chart as it was read from its file.</summary>
public readonly record struct LoadedData(DataType type, JsonTree data);

// The charts' files. An editor run keeps them as CSV, where a developer can edit them.
public static partial class FileHandler
{
    const string RowsKey = "data";

    public static string GetConfigFileFullPath(string name) =>
        GetFileFullPath(ConfigFileFolderPath, name, EncipheredExtension);

    public static string GetJsonConfigFileFullPath(DataType type) => GetConfigFileFullPath(type.ToString());

    public static bool IsConfigFileExist(string name)
    {
        CreateConfigFileFolder();
        return IsFileExist(GetConfigFileFullPath(name));
    }

    public static bool IsJsonFileExist(DataType type) =>
        App.Info.IsEditor ? TestFileHandler.IsTestConfigFileExist(type) : IsConfigFileExist(type.ToString());

    public static void SaveJsonToConfigFile(DataType type, JsonTree jsonDatas)
    {
        if (App.Info.IsEditor)
            TestFileHandler.SaveJsonToTestFile(type.ToString(), jsonDatas);
        else
            SaveConfigDataToFile(type.ToString(), jsonDatas);
    }

    public static void SaveConfigDataToFile(string name, JsonTree jsonDatas)
    {
        CreateConfigFileFolder();
        FileCipher.Write(GetConfigFileFullPath(name), ChartFileText(jsonDatas));
    }

    /// <summary>The text of a chart's file, or the empty text when there is none.</summary>
    public static string GetStringFromConfigFile(DataType type) =>
        GetJsonConfigFileFullPath(type) is var path && IsFileExist(path) ? GetJsonStringFromConfigFile(path) : "";

    public static string GetJsonStringFromConfigFile(string path) => FileCipher.Read(path);

    /// <summary>Parsing is the costly part of a start, so that leaves the main thread.</summary>
    public static async Task<LoadedData> LoadJsonFileDataAsync(DataType type)
    {
        var text = App.Info.IsEditor ? TestFileHandler.GetStringFromTestFile(type) : GetStringFromConfigFile(type);
        return new(type, await MainLoop.InBackground(() => JsonTree.Parse(text)[RowsKey]));
    }

    /// <summary>The text whose hash the backend checks, the same for both kinds of file.</summary>
    internal static string ChartFileText(JsonTree rows) => new ParamBag().Add(RowsKey, rows).ToJson();
}
