namespace Vantrel.Game;

/// <summary>The settings that belong to the device and not to the account, kept in a plain file of their own.</summary>
public sealed class GameSettingState : IFileBasedState
{
    /// <summary>The volume of a sound that is switched off, in decibels.</summary>
    public const float SilentVolume = -80;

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
        set => SetSound(ref bgmVolume, value);
    }

    public float SoundFXVolume
    {
        get => soundFXOn ? soundFXVolume : SilentVolume;
        set => SetSound(ref soundFXVolume, value);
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
        set => SaveIf(Set(ref damageTextMode, value % DamageTextModes));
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

    public void LoadState() => FileHandler.LaodJsonFileData(this);

    public void SaveState()
    {
        UpdateDate = Time.LocalNow;
        FileHandler.SaveInstanceToFile(this);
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

    public void SetState(JsonTree row)
    {
        bgmOn = row.Bool("BGMOn");
        soundFXOn = row.Bool("SoundFXOn");
        DamageTextShowOn = row.Bool("DamageTextShowOn");
        // Older files spell the volumes without their last letter.
        bgmVolume = row.Float("BGMVolume", row.Float("BGMVolum", bgmVolume));
        soundFXVolume = row.Float("SoundFXVolume", row.Float("SoundFXVolum", soundFXVolume));
        VSyncCount = row.Int("VSyncCount");
        TargetFrameRate = row.Int("TargetFrameRate");
        UpdateDate = row.Date("UpdateDate");
        showNotice = UpdateDate.Day != Time.LocalNow.Day || row.Bool("ShowNotice");
        autoPlayStoryBattle = row.Bool("AutoPlayStoryBattle", false);
        // Last, because a changed mode writes the file again.
        DamageTextMode = row.Int("DamageTextMode", 0);
        SetVolume();
    }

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
