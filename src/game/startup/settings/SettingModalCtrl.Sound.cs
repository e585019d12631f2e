namespace Vantrel.Game;

// Music and effects. The sliders are in decibels, and one at its minimum means off.
public sealed partial class SettingModalCtrl
{
    public required GameButton MusicToggleButton;
    public required Sprite MusicOnSprite;
    public required Sprite MusicOffSprite;
    public required Slider MusicControlSlider;
    public required GameButton SoundFXToggleButton;
    public required Sprite SoundFXOnSprite;
    public required Sprite SoundFXOffSprite;
    public required Slider SoundFXSlider;

    /// <summary>A second switch for the effects, with a caption.</summary>
    public required GameButton soundControlButton;

    /// <summary>Set while a switch moves its slider, so that the move is not taken for a new volume.</summary>
    bool IsToggleButtonOn;

    public void SetSoundControlers()
    {
        MusicControlSlider.SetSilently(gameState.BGMVolume);
        SoundFXSlider.SetSilently(gameState.SoundFXVolume);
        ShowSoundSwitches();
    }

    public void OnClickMusicToggleButton()
    {
        gameState.BGMOn = !gameState.BGMOn;
        IsToggleButtonOn = true;
        MusicControlSlider.Value = gameState.BGMVolume;
        ShowSoundSwitches();
    }

    public void OnClickSoundFXToggleButton()
    {
        gameState.SoundFXOn = !gameState.SoundFXOn;

        // A screen opened with the effects off has its slider at the bottom, which would be a lie now.
        if (gameState.SoundFXOn)
            SoundFXSlider.SetSilently(gameState.SoundFXVolume);
        ShowSoundSwitches();
    }

    /// <summary>The captioned effects switch: the slider stays where it is, as with the other switch.</summary>
    public void OnClickSoundControButton()
    {
        gameState.SoundFXOn = !gameState.SoundFXOn;
        if (gameState.SoundFXOn)
            SoundFXSlider.SetSilently(gameState.SoundFXVolume);
        ShowSoundSwitches();
    }

    public void SetSoundControButtonUI() => ShowSwitch(soundControlButton, "SOUND", gameState.SoundFXOn);

    public void OnMusicSliderValueChanged(float volume)
    {
        if (!IsToggleButtonOn)
            (gameState.BGMVolume, gameState.BGMOn) = (volume, volume != MusicControlSlider.Min);
        IsToggleButtonOn = false;
        ShowSoundSwitches();
    }

    public void OnSoundFXSliderValueChange(float volume)
    {
        if (!IsToggleButtonOn)
            (gameState.SoundFXVolume, gameState.SoundFXOn) = (volume, volume != SoundFXSlider.Min);
        IsToggleButtonOn = false;
        ShowSoundSwitches();
    }

    void ShowSoundSwitches()
    {
        MusicToggleButton.Icon.Sprite = gameState.BGMOn ? MusicOnSprite : MusicOffSprite;
        SoundFXToggleButton.Icon.Sprite = gameState.SoundFXOn ? SoundFXOnSprite : SoundFXOffSprite;
        SetSoundControButtonUI();
    }
}
