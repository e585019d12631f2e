/*
 * Demonstrates music that belongs to rooms, two ways to play a sound, and volume sliders, all on
 * one mixer kept in a run-wide Desk. A navigator shows one of four rooms, and a room with a tune
 * carries an AmbientAudio that plays into the music group. Silencer frames the page's life: it
 * opens the silent room at the start and quiets the music track when the page goes away. The names
 * Music and Effects tie together the mixer groups, the stored parameters and the sliders.
 */
using Engine.Audio;
using static Vantrel.Gallery.Exhibits;

namespace Vantrel.Gallery;

/// <summary>The music of pages, one-shot sounds, and volumes that are kept between runs.</summary>
static class AudioPage
{
    static readonly RunLocal<Desk> desk = new(() => new());

    [GalleryPage("audio")]
    static IEnumerable<SceneObject> Build()
    {
        var (mixer, music, effects) = (desk.Value.Mixer, desk.Value.Music, desk.Value.Effects);
        var container = Kit.Box("Rooms").Height(70);
        var navigator = Navigator.Create(new("Navigator"), Rooms(music), container.Transform, null);
        // The button's text doubles as the navigator's target, so these names must match the
        // entries made in Rooms.
        var doors = new[] { "Gate", "Yard", "Lair", "Vault" }.Select(room =>
            Page.Action(room, () => navigator.Move(room))
        );

        // Only OneShotAudio is given this channel, so the Effects slider governs that sound;
        // Sound2D gets just a clip and a volume of 0.8.
        var channel = new OneShotAudioChannel { Output = effects };
        var sounds = Kit.EvenRow(
                Page.Action("OneShotAudio", () => OneShotAudio.Play(channel, AudioClip.Load("reward/coin"))),
                Page.Action("Sound2D", () => Sound2D.Play(AudioClip.Load("reward/level-up"), 0.8f))
            )
            .Having(channel);

        // Must list the same parameter names as the Volume sliders below, or a slider's value
        // would not be stored.
        var storage = new AudioMixerParameterStorage { audioMixer = mixer, parameters = ["Music", "Effects"] };
        return
        [
            new SceneObject("Storage").Having(storage, new Silencer { Navigator = navigator }),
            Page.Titled(
                "Audio",
                Page.Section(
                    "AmbientAudio",
                    "The gate and the yard share their music, the lair has its own and the vault none.",
                    Kit.EvenRow(doors),
                    container
                ),
                Page.Section("Sounds", "They overlap. The first goes through the effects' volume.", sounds),
                Page.Section("Volumes", "They are stored when the window is left.", Volume("Music"), Volume("Effects"))
            ),
            navigator.Owner,
        ];

        SceneObject Volume(string name) =>
            Labelled(
                name,
                Kit.Slider(name).Having(new AudioVolumeController { audioMixer = mixer, parameterName = name })
            );
    }

    static FakeAssetCabinet Rooms(AudioGroup output)
    {
        // Gate and Yard name the same tune, so moving between them keeps the same music clip.
        return FakeAssetCabinet.Create(
            Room("Gate", "stage"),
            Room("Yard", "stage"),
            Room("Lair", "boss"),
            Room("Vault", null)
        );

        // A null tune leaves out the AmbientAudio altogether, and the label then reads "Vault: no
        // music".
        FakeAssetEntry Room(string name, string? tune)
        {
            var room = Pad($"{name}: {tune ?? "no"} music").Fill();
            if (tune is not null)
                room.Add(new AmbientAudio { Clip = AudioClip.Load($"music/{tune}"), Output = output });
            return new(name, room);
        }
    }

    /// <summary>One for the run, as the tracks that play through it are.</summary>
    sealed class Desk
    {
        /// <summary>
        /// The Mixer initializer runs before this constructor body, so the groups can be added to
        /// it here.
        /// </summary>
        public Desk() => (Music, Effects) = (Mixer.AddGroup("Music", "Music"), Mixer.AddGroup("Effects", "Effects"));

        public AudioMixer Mixer { get; } = new();
        public AudioGroup Music { get; }
        public AudioGroup Effects { get; }
    }

    /// <summary>
    /// A track outlasts its scene, but the other pages of the gallery are quiet. The page opens in the silent room, so
    /// that its box is never empty.
    /// </summary>
    sealed class Silencer : Component
    {
        AudioTrack? track;

        public Navigator? Navigator { get; init; }

        protected override void OnStart()
        {
            // Obtained through the run-wide music group, so it is the track of that group and not
            // one owned by this scene.
            track = AudioTrack.GetOrCreate(desk.Value.Music);
            Navigator?.Move("Vault");
        }

        protected override void OnDisable()
        {
            // The pattern also covers a null track, which is what remains if the component is
            // disabled before OnStart has run, and it leaves a disabled track alone.
            if (track is { IsActiveAndEnabled: true })
                track.Change(null);
        }
    }
}
