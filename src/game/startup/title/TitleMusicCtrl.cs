namespace Vantrel.Game;

/// <summary>Plays the title's music as loud as the device's settings ask; the mixer comes only with the play scene.</summary>
public sealed class TitleMusicCtrl : Component
{
    public required AudioSource source;

    protected override void OnStart()
    {
        var decibels = StateStorage.GetInstance().gameSettingState.BGMVolume;
        if (decibels <= GameSettingState.SilentVolume)
            return;
        source.Volume = MathF.Pow(10, decibels / 20);
        source.Play();
    }
}
