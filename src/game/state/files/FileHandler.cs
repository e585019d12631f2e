using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Vantrel.Game;

/// <summary>
/// The game's only way to its own files. "StateFile" holds the device's settings, which are plain, and the snapshot
/// of the player's state; "ConfigFile" holds the charts. Snapshot and charts are enciphered.
/// </summary>
public static partial class FileHandler
{
    public const string StateFileFolderPath = "StateFile";
    public const string ConfigFileFolderPath = "ConfigFile";

    const string EncipheredExtension = ".bin";

    /// <summary>
    /// An editor run keeps its files where the developer works; one that names no data folder is given the working
    /// folder as that too, so that the backend's files lie beside them.
    /// </summary>
    public static string RootPath => App.Info.IsEditor ? Directory.GetCurrentDirectory() : App.Info.DataFolder;

    public static void CreateFileFolder(string folderPath) =>
        Directory.CreateDirectory(Path.Combine(RootPath, folderPath));

    public static void CreateStateFileFolder() => CreateFileFolder(StateFileFolderPath);

    public static void CreateConfigFileFolder() => CreateFileFolder(ConfigFileFolderPath);

    public static string GetFileFullPath(string folderPath, string name, string extention) =>
        Path.Combine(RootPath, folderPath, name + extention);

    public static string GetFileFullPath(IFileBasedState sender) =>
        sender.GetFileType() == FileType.JSON
            ? GetFileFullPath(StateFileFolderPath, sender.GetType().Name, ".json")
            : throw new NotImplementedException($"There is no file form for {sender.GetFileType()}.");

    public static bool IsFileExist(string fullPath) => File.Exists(fullPath);

    /// <summary>
    /// Replaces the file whole, so that a write that fails partway or is cut short by a kill leaves the old file as it
    /// was. A file that is marked read-only is left as it is, even where the system would let the game replace it.
    /// </summary>
    /// <exception cref="UnauthorizedAccessException">The file is marked read-only, or its folder may not be written.</exception>
    /// <exception cref="IOException">A folder has its name, or the disk refuses it.</exception>
    public static void SaveInstanceToFile(IFileBasedState sender)
    {
        var path = GetFileFullPath(sender);
        CreateStateFileFolder();
        RefuseReadOnly(path);
        WholeFile.Write(path, [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes(sender.BuildParam().ToJson())]);
    }

    /// <summary>
    /// Reads the state's file; where there is none, writes one from the state's current values. A file that is cut
    /// short or has junk in it gives the state the members that stand whole before the junk.
    /// </summary>
    public static void LaodJsonFileData(IFileBasedState reciver)
    {
        var path = GetFileFullPath(reciver);
        if (!IsFileExist(path))
        {
            SaveInstanceToFile(reciver);
            return;
        }
        var members = ReadableMembers(JsonFileText.ToUtf8(File.ReadAllBytes(path), out var isMended), out var fault);
        if (isMended)
            Log.Warning(
                $"{path} holds text that is no character; it is read as U+FFFD, and only what holds it is lost."
            );
        if (fault is not null)
            Log.Warning(
                $"{path} cannot be read past byte {fault.Value}; the {members.Count} values before it are kept."
            );
        reciver.SetState(members);
    }

    /// <summary>Throws what a write would meet, without changing the file: a folder in its place, or no leave to write.</summary>
    public static void CheckWritable(string path)
    {
        if (Directory.Exists(path))
            throw new IOException($"'{path}' is a folder, not a file.");
        RefuseReadOnly(path);
        if (File.Exists(path))
            using (new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite)) { }
        // A write goes through a sibling, so the folder must let one be made.
        WholeFile.CheckFolderWritable(path);
    }

    static void RefuseReadOnly(string path)
    {
        if (File.Exists(path) && File.GetAttributes(path).HasFlag(FileAttributes.ReadOnly))
            throw new UnauthorizedAccessException($"'{path}' is marked read-only.");
    }

    /// <summary>The members of a JSON object that stand whole before the first text that is not JSON.</summary>
    /// <param name="fault">Where that text begins, or null when the whole file is one object.</param>
    public static JsonTree ReadableMembers(ReadOnlySpan<byte> utf8, out long? fault)
    {
        if (utf8.StartsWith(Encoding.UTF8.Preamble))
            utf8 = utf8[Encoding.UTF8.Preamble.Length..];
        var members = new ParamBag();
        var reader = new Utf8JsonReader(utf8);
        fault = null;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                throw new JsonException();
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = reader.GetString()!;
                reader.Read();
                var start = (int)reader.TokenStartIndex;
                reader.Skip();
                members.Add(key, JsonTree.Parse(utf8[start..(int)reader.BytesConsumed]));
            }
            // Reading on makes the reader refuse anything but blanks after the object.
            reader.Read();
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            fault = reader.BytesConsumed;
        }
        return members.ToTree();
    }

    public static string GetCacheFileFullPath(string name) =>
        GetFileFullPath(StateFileFolderPath, name, EncipheredExtension);

    public static bool IsCacheFileExist(string name) => IsFileExist(GetCacheFileFullPath(name));

    public static void SaveParamToFile(string name, ParamBag param)
    {
        CreateStateFileFolder();
        FileCipher.Write(GetCacheFileFullPath(name), param.ToJson());
    }

    public static string GetCacheString(string name) => FileCipher.Read(GetCacheFileFullPath(name));

    public static void RemoveCacheFile(string name)
    {
        if (IsCacheFileExist(name))
            File.Delete(GetCacheFileFullPath(name));
    }

    /// <summary>Moves a cache file aside under the name of this moment, so that the next one does not overwrite it.</summary>
    /// <returns>Its new path; empty when there is no such file or it could not be moved.</returns>
    public static string RenameCacheFile(string fileName)
    {
        var target = GetCacheFileFullPath(Time.LocalNow.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture));
        try
        {
            File.Move(GetCacheFileFullPath(fileName), target);
            return target;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    public static void RemoveAllConfigFiles() => EmptyFolder(ConfigFileFolderPath);

    static void EmptyFolder(string folderPath)
    {
        var folder = new DirectoryInfo(Path.Combine(RootPath, folderPath));
        if (!folder.Exists)
            return;
        folder.Delete(recursive: true);
        folder.Create();
    }
}
