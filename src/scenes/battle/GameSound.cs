using Engine.Audio;

namespace Vantrel.Scenes;

/// <summary>The mixer's two channels, and the objects that every scene with sound has.</summary>
public static class GameSound
{
    const string MusicVolume = "BGMVolume";
    const string EffectsVolume = "SFXVolume";

    // One for the whole run, since the music player outlives the scene that made it.
    static readonly RunLocal<(AudioMixer Mixer, AudioGroup Music, AudioGroup Effects)> Desk = new(() =>
    {
        var mixer = new AudioMixer();
        return (mixer, mixer.AddGroup("Music", MusicVolume), mixer.AddGroup("Effects", EffectsVolume));
    });

    /// <summary>Two roots: the music player and the sound manager.</summary>
    public static IEnumerable<SceneObject> Build()
    {
        var (music, manager) = (new SceneObject("Music"), new SceneObject("Sound Manager"));
        music.Add(
            new BgmPlayCtrl
            {
                BossBattle = AudioClip.Load("music/boss"),
                audioSrc = music.Add(
                    new AudioSource
                    {
                        Loop = true,
                        Volume = 0,
                        Output = Desk.Value.Music,
                    }
                ),
            }
        );
        manager.Add(
            new SoundManagerCtrl
            {
                mixer = Desk.Value.Mixer,
                BGMVolumeName = MusicVolume,
                SFXVolumeName = EffectsVolume,
                effects = manager.Add(Source()),
            }
        );
        return [music, manager];
    }

    /// <summary>Makes the button on this widget click.</summary>
    public static T Clicking<T>(this T widget)
        where T : EngineObject
    {
        if (widget.SceneObject().Find<ButtonPushSound>() is null)
            widget.SceneObject().Add(new ButtonPushSound { clip = AudioClip.Load("ui/click") });
        return widget;
    }

    /// <summary>A source on the effects channel. Given a sound, it plays that whenever its object is switched on.</summary>
    public static AudioSource Source(string? sound = null) =>
        new()
        {
            Output = Desk.Value.Effects,
            Clip = sound is null ? null : AudioClip.Load(sound),
            PlayOnEnable = sound is not null,
        };
}
