namespace Vantrel.Game;

/// <summary>The settings that belong to the device and not to the account, kept in a plain file of their own.</summary>
public sealed class GameSettingState : IFileBasedState
{
    /// <summary>The volume of a sound that is switched off, in decibels.</summary>
    public const float SilentVolume = -80;

    /// <summary>The loudest volume, in decibels: a sound as it was recorded. The sliders end here.</summary>
    public const float FullVolume = 0;

    const int DamageTextModes = 3;

    readonly FileType fileType = FileType.JSON;
    float bgmVolume;
    float soundFXVolume;
    bool showNotice = true;
    bool soundFXOn = true;
    bool bgmOn = true;
    bool autoPlayStoryBattle;
    bool damageTextShowOn = true;
    int damageTextMode;

    /// <summary>Whether the last save failed, so that the file holds less than the game does.</summary>
    bool isUnsaved;

    public bool BGMOn
    {
        get => bgmOn;
        set => SaveIf(SetSound(ref bgmOn, value));
    }

    public bool SoundFXOn
    {
        get => soundFXOn;
        set => SaveIf(SetSound(ref soundFXOn, value));
    }

    // A slider sets these many times a second, so they are saved when the settings screen closes.

    public float BGMVolume
    {
        get => bgmOn ? bgmVolume : SilentVolume;
        set => SetSound(ref bgmVolume, Volume(value, bgmVolume));
    }

    public float SoundFXVolume
    {
        get => soundFXOn ? soundFXVolume : SilentVolume;
        set => SetSound(ref soundFXVolume, Volume(value, soundFXVolume));
    }

    /// <summary>Not saved here: the settings screen saves when it closes.</summary>
    public bool DamageTextShowOn
    {
        get => damageTextShowOn;
        set => damageTextShowOn = value;
    }

    public int DamageTextMode
    {
        get => damageTextMode;
        set => SaveIf(Set(ref damageTextMode, (value % DamageTextModes + DamageTextModes) % DamageTextModes));
    }

    /// <summary>Switching it off lasts until the day of the month changes.</summary>
    public bool ShowNotice
    {
        get => showNotice;
        set => SaveIf(Set(ref showNotice, value));
    }

    public bool AutoPlayStoryBattle
    {
        get => autoPlayStoryBattle;
        set => SaveIf(Set(ref autoPlayStoryBattle, value));
    }

    public int VSyncCount { get; set; }
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>The device's time at the last save.</summary>
    public DateTime UpdateDate { get; private set; }

    public void SetDamageTextMode(int value) => DamageTextMode = value;

    /// <summary>Switching the effects off silences everything, the music too.</summary>
    public void SetVolume() => AudioListener.Volume = soundFXOn ? 1 : 0;

    public FileType GetFileType() => fileType;

    /// <summary>
    /// Whether the file cannot be written (a folder or a read-only file in its place, or a folder that refuses it), so
    /// that changes last only until the game closes. The player is told once a run.
    /// </summary>
    public bool IsNotKept { get; private set; }

    public void LoadState()
    {
        try
        {
            FileHandler.LaodJsonFileData(this);
            FileHandler.CheckWritable(FileHandler.GetFileFullPath(this));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            NotKept(error);
        }
    }

    public void SaveState()
    {
        UpdateDate = Time.LocalNow;
        try
        {
            FileHandler.SaveInstanceToFile(this);
            isUnsaved = false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            isUnsaved = true;
            NotKept(error);
        }
    }

    /// <summary>For quitting: a disk that was full when a change was made may have room again.</summary>
    public void SaveIfUnsaved()
    {
        if (isUnsaved)
            SaveState();
    }

    /// <summary>Tells the player, where the scene has its short notice; the settings screen says so as long as it lasts.</summary>
    public void TellIfNotKept()
    {
        if (IsNotKept)
            Notices.ShowWithLocale(NotKeptKey);
    }

    public const string NotKeptKey = "SETTINGS_NOT_KEPT";

    void NotKept(Exception error)
    {
        if (IsNotKept)
            return;
        Log.Warning(
            $"{FileHandler.GetFileFullPath(this)} cannot be written ({error.Message}); settings changes last until the game closes."
        );
        TellNotKept();
    }

    /// <summary>
    /// For a settings file beside this one that could not be written, such as the chosen language, which has logged
    /// its own fault: the player is told in the same words, once a run.
    /// </summary>
    public void TellNotKept()
    {
        if (IsNotKept)
            return;
        IsNotKept = true;
        TellIfNotKept();
    }

    // The chosen volumes are written even while their sound is off, so that switching it on brings them back.
    public ParamBag BuildParam() =>
        new()
        {
            { "BGMOn", bgmOn },
            { "SoundFXOn", soundFXOn },
            { "DamageTextShowOn", DamageTextShowOn },
            { "DamageTextMode", damageTextMode },
            { "BGMVolume", bgmVolume },
            { "SoundFXVolume", soundFXVolume },
            { "ShowNotice", showNotice },
            { "AutoPlayStoryBattle", autoPlayStoryBattle },
            { "VSyncCount", VSyncCount },
            { "TargetFrameRate", TargetFrameRate },
            { "UpdateDate", UpdateDate },
        };

    /// <summary>
    /// Each value is read on its own. One that is missing or that is no value of its kind takes its default, and the
    /// file and key are logged; a number that no longer fits takes the nearest value that it may have. The rest of the
    /// file is kept, and so is whatever stands before text that cannot be read.
    /// </summary>
    public void SetState(JsonTree row)
    {
        var file = new SettingsFile(row);
        bgmOn = file.Read("BGMOn", static value => value.AsBool(), true);
        soundFXOn = file.Read("SoundFXOn", static value => value.AsBool(), true);
        DamageTextShowOn = file.Read("DamageTextShowOn", static value => value.AsBool(), true);
        // Older files spell the volumes without their last letter.
        bgmVolume = Volume(file.ReadVolume("BGMVolume", bgmVolume), bgmVolume);
        soundFXVolume = Volume(file.ReadVolume("SoundFXVolume", soundFXVolume), soundFXVolume);
        VSyncCount = Whole(file.Read("VSyncCount", static value => value.AsDouble(), 0));
        TargetFrameRate = Whole(file.Read("TargetFrameRate", static value => value.AsDouble(), 60));
        UpdateDate = file.Read("UpdateDate", static value => value.AsDate(), default);
        showNotice =
            UpdateDate.Day != Time.LocalNow.Day || file.Read("ShowNotice", static value => value.AsBool(), true);
        autoPlayStoryBattle = file.Read("AutoPlayStoryBattle", static value => value.AsBool(), false, isOptional: true);
        // Last, because a changed mode writes the file again.
        DamageTextMode = Whole(file.Read("DamageTextMode", static value => value.AsDouble(), 0, isOptional: true));
        SetVolume();
        file.ReportFaults(FileHandler.GetFileFullPath(this));
    }

    /// <summary>The members of the file and the keys that could not be read from it.</summary>
    sealed class SettingsFile(JsonTree members)
    {
        readonly List<string> faults = [];

        public T Read<T>(string key, Func<JsonTree, T> read, T fallback, bool isOptional = false)
        {
            if (members.Find(key) is not { } value)
            {
                if (members.Has(key) || !isOptional)
                    faults.Add(members.Has(key) ? $"{key} is null" : $"{key} is missing");
                return fallback;
            }
            try
            {
                return value.IsList || value.IsMap ? throw new FormatException() : read(value);
            }
            catch (Exception error) when (error is FormatException or OverflowException)
            {
                faults.Add($"{key} is {Shorten(value.ToJson())}");
                return fallback;
            }
        }

        public float ReadVolume(string key, float fallback) =>
            members.Has(key) || !members.Has(key[..^1])
                ? Read(key, static value => value.AsFloat(), fallback, isOptional: true)
                : Read(key[..^1], static value => value.AsFloat(), fallback, isOptional: true);

        public void ReportFaults(string path)
        {
            if (faults.Count > 0)
                Log.Error($"{path}: {string.Join("; ", faults)}. Those take their defaults and the rest is kept.");
        }

        static string Shorten(string json) => json.Length <= 40 ? json : json[..40] + "…";
    }

    /// <summary>Between silence and full volume; a value that is no number at all leaves the volume as it was.</summary>
    static float Volume(float decibels, float before) =>
        float.IsNaN(decibels) ? before : Math.Clamp(decibels, SilentVolume, FullVolume);

    /// <summary>The whole part of a number, or the nearest end of the integers for one beyond them.</summary>
    static int Whole(double value) =>
        double.IsNaN(value) ? 0 : (int)Math.Clamp(Math.Truncate(value), int.MinValue, int.MaxValue);

    static bool Set<T>(ref T field, T value)
    {
        var isChanged = !EqualityComparer<T>.Default.Equals(field, value);
        field = value;
        return isChanged;
    }

    static bool SetSound<T>(ref T field, T value)
    {
        var isChanged = Set(ref field, value);
        if (isChanged)
            EventHub.Current?.OnSoundChangedEvent.Raise();
        return isChanged;
    }

    void SaveIf(bool isChanged)
    {
        if (isChanged)
            SaveState();
    }
}
