namespace Vantrel.Game;

/// <summary>Applies the player's volume settings to the mixer, and plays the effects that outlast their maker.</summary>
public sealed class SoundManagerCtrl : SceneSingleton<SoundManagerCtrl>
{
    public required AudioMixer mixer;
    public required string BGMVolumeName;
    public required string SFXVolumeName;
    public required AudioSource effects;

    public static void PlayEffect(AudioClip? clip)
    {
        if (clip is not null)
            Current?.effects.PlayOneShot(clip);
    }

    public void SetVolume()
    {
        if (StateStorage.Current?.gameSettingState is not { } gameState)
            return;
        SetBGMVolume(gameState.BGMVolume);
        SetSFXVolume(gameState.SoundFXVolume);
        gameState.SetVolume();
    }

    /// <param name="volume">In decibels.</param>
    public void SetBGMVolume(float volume) => mixer.Set(BGMVolumeName, volume);

    /// <param name="volume">In decibels.</param>
    public void SetSFXVolume(float volume) => mixer.Set(SFXVolumeName, volume);

    protected override void OnStart()
    {
        EventHub.Current?.OnSoundChangedEvent.Add(SetVolume);
        SetVolume();
    }
}

/// <summary>Clicks when the button that it sits on or under is pressed.</summary>
public sealed class ButtonPushSound : Component
{
    public required AudioClip clip;

    // Not through a source of its own, which would fall silent when the press closes the button's window.
    public void OnPressed() => SoundManagerCtrl.PlayEffect(clip);

    protected override void OnStart() => Owner.FindInParents<Button>()?.Clicked.Add(OnPressed);
}
