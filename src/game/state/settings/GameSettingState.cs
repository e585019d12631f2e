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

    /// <summary>
    /// A file that someone has edited, or a number that no longer fits, gives each value the nearest that it may have,
    /// and the rest of the file is kept; only a value that is not a number or a truth at all makes the whole read fail.
    /// </summary>
    public void SetState(JsonTree row)
    {
        bgmOn = row.Bool("BGMOn");
        soundFXOn = row.Bool("SoundFXOn");
        DamageTextShowOn = row.Bool("DamageTextShowOn");
        // Older files spell the volumes without their last letter.
        bgmVolume = Volume(row.Float("BGMVolume", row.Float("BGMVolum", bgmVolume)), bgmVolume);
        soundFXVolume = Volume(row.Float("SoundFXVolume", row.Float("SoundFXVolum", soundFXVolume)), soundFXVolume);
        VSyncCount = Whole(row.Double("VSyncCount"));
        TargetFrameRate = Whole(row.Double("TargetFrameRate"));
        UpdateDate = row.Date("UpdateDate");
        showNotice = UpdateDate.Day != Time.LocalNow.Day || row.Bool("ShowNotice");
        autoPlayStoryBattle = row.Bool("AutoPlayStoryBattle", false);
        // Last, because a changed mode writes the file again.
        DamageTextMode = Whole(row.Double("DamageTextMode", 0));
        SetVolume();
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
