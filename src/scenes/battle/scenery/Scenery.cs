/*
 * Builds a place's scrolling background from one row of the Places table. At reads the row for a
 * slot and puts together a node with drifting particles, six picture layers, a music trigger and a
 * mood that tints the view and darkens its corners. Of finds the slot by folder name first, and
 * Build makes one background for each row. Slots are plain positions in Places, so inserting or
 * moving a row changes what the charts' numbers mean.
 */
using Engine.Audio;
using Engine.Particles;

namespace Vantrel.Scenes;

/// <summary>The scrolling backgrounds, by the slot that the charts name: the ten regions first.</summary>
public static class Scenery
{
    /// <summary>
    /// Must stay equal to the position of the "arena" row in Places, counted from 0. At compares
    /// slots with it to choose the changing light.
    /// </summary>
    public const int Arena = 11;

    /// <summary>
    /// These three presets must stay above Places. Static fields are initialised in the order of
    /// the text, and the table copies the presets with "with", which would throw on one that is
    /// still null. Fall is positive for sinking and negative for rising.
    /// </summary>
    static readonly Air Leaves = new("particles/leaf", 0x8fd96a, Fall: 0.3f, Size: 0.1f, Rate: 1.2f);
    static readonly Air Embers = new("particles/spark", 0xffa23d, Fall: -0.45f, Size: 0.07f, Rate: 7);
    static readonly Air Motes = new(null, 0xfff3b0, Fall: -0.08f, Size: 0.09f, Rate: 3);

    /// <summary>The folder, how dark the corners are, what drifts in the air, and the music.</summary>
    static readonly (string Folder, float Gloom, Air Air, string Music)[] Places =
    [
        ("mosswood", 0.08f, Leaves, "stage"),
        ("amber-fields", 0.08f, Leaves with { Rgb = 0xffb84d }, "stage"),
        ("coral-coast", 0.05f, Motes with { Rgb = 0xffffff }, "stage"),
        ("sunscar-dunes", 0.1f, Motes with { Rgb = 0xffe0a0 }, "stage"),
        ("murkmire", 0.3f, Motes with { Rgb = 0xc8ff8a }, "stage"),
        ("crystal-hollow", 0.35f, Motes with { Art = "particles/spark", Rgb = 0xb0f0ff }, "stage"),
        ("frostpeak", 0.08f, new("ui/circle", 0xffffff, Fall: 0.5f, Size: 0.05f, Rate: 14), "stage"),
        ("skyreach", 0.05f, Leaves with { Rgb = 0xffd6ec }, "stage"),
        ("gloomgrave", 0.4f, Motes with { Rgb = 0x9df0e0 }, "stage"),
        ("cinder-crown", 0.3f, Embers, "stage"),
        ("goblin-trail", 0.15f, Leaves, "boss"),
        ("arena", 0.15f, Leaves with { Rgb = 0xffd34d }, "boss"),
        ("village", 0.08f, Leaves, "story"),
        ("throne-room", 0.2f, Motes, "story"),
        ("demon-castle", 0.45f, Embers with { Rgb = 0xff5a8a }, "boss"),
        ("burning-village", 0.35f, Embers, "omen"),
        ("spirit-grove", 0.2f, Motes with { Rgb = 0xc8ffd8 }, "story"),
    ];

    /// <summary>From back to front, with how fast each slides by.</summary>
    static readonly (string File, float Ratio)[] Layers =
    [
        ("sky", 0),
        ("clouds", 0.05f),
        ("far", 0.1f),
        ("mid", 0.3f),
        ("near", 0.6f),
        ("ground", 1),
    ];

    /// <summary>The arena is seen by day, at dusk and at dawn in turn.</summary>
    static readonly Color[] ArenaLights = [Color.Hex(0xff7a3d, 0.12f), Color.Clear, Color.Hex(0x6a5aff, 0.12f)];

    /// <summary>
    /// Taken from the table, so a new row is counted and built by Build without any other change.
    /// </summary>
    public static int SlotCount => Places.Length;

    public static IEnumerable<SceneObject> Build() => Enumerable.Range(0, SlotCount).Select(At);

    /// <summary>
    /// The folder must be one of those in Places. For an unknown name FindIndex gives -1, and At
    /// then throws on the index.
    /// </summary>
    public static SceneObject Of(string folder) => At(Array.FindIndex(Places, place => place.Folder == folder));

    /// <summary>A new template.</summary>
    public static SceneObject At(int slot)
    {
        // The folder serves twice: as the node's name and as the path under which the thumbnail
        // and the layers' pictures are loaded. Each folder therefore needs a thumbnail and one
        // picture for each entry of Layers. Layers also supplies the sort order by position, from
        // 0 for the sky to 5 for the ground, and leaves the sky, with its ratio of 0, untiled.
        var (folder, gloom, air, music) = Places[slot];
        var background = World.Node(folder, air.Create());
        background.Add(
            new BackgroundCtrl
            {
                Thumbnail = Sprite.Load($"scenery/{folder}/thumbnail"),
                LayerConfigs =
                [
                    .. Layers.Select(
                        (layer, order) =>
                            new BackgroundLayerConfig(layer.File, Sprite.Load($"scenery/{folder}/{layer.File}"))
                            {
                                ScrollRatio = layer.Ratio,
                                TiledPosition = layer.Ratio > 0,
                                SortOrder = order,
                                offset = new(0, BackgroundCtrl.Drop - World.EyeHeight),
                            }
                    ),
                ],
            }
        );
        // Nothing else ends the boss's music.
        background.Add(new BgmTrigger { clip = AudioClip.Load($"music/{music}") });
        // The arena gets one profile for each of its three lights, all with the same gloom. Other
        // places get a single profile with a clear tint, so only their corners are shaded.
        if (slot == Arena)
            background.Add(new RandomMoodProvider { volumeProfiles = [.. ArenaLights.Select(Mood)] });
        else
            background.Add(new MoodProvider { volumeProfile = Mood(Color.Clear) });
        return background;

        // Captures gloom from the row read above, so a profile differs from its siblings in tint
        // alone.
        PostProcessProfile Mood(Color light) => new() { Tint = light, Vignette = Theme.Shade.WithAlpha(gloom) };
    }

    /// <summary>What drifts through a place's air. It rides with the camera, so the wind always blows.</summary>
    sealed record Air(string? Art, int Rgb, float Fall, float Size, float Rate)
    {
        /// <summary>
        /// Sizes spread around the preset's value: 0.1 gives 0.07 to 0.12. The colour over life
        /// starts and ends at zero alpha, so particles fade in and out and do not pop. Prewarm
        /// fills the air from the first frame.
        /// </summary>
        public ParticleSystem Create()
        {
            // Fall sets only the angle, against a fixed leftward pull of 0.5, and not the speed.
            // Leaves with 0.3 head about -149 degrees, left and down; embers with -0.45 head about
            // 138 degrees, left and up. The rate is doubled, so 1.2 becomes 2.4.
            var particles = World.Particles(
                "Air",
                Art,
                new()
                {
                    Prewarm = true,
                    Rate = Rate * 2,
                    Area = new(6.5f, 3.6f),
                    Direction = float.RadiansToDegrees(MathF.Atan2(-Fall, -0.5f)),
                    Speed = (0.4f, 0.8f),
                    Lifetime = (2, 3.5f),
                    Size = (Size * 0.7f, Size * 1.2f),
                    Rotation = (0, 360),
                    Spin = (-120, 120),
                    Color = Color.Hex(Rgb, 0.85f),
                    ColorOverLife = new(Color.White.WithAlpha(0), Color.White, Color.White, Color.White.WithAlpha(0)),
                }
            );
            (particles.SortingLayerId, particles.SortingOrder) = (SortingLayers.Background, Layers.Length);
            // The order set above is Layers.Length, 6, one more than the ground layer's 5.
            return particles.Placed(0.5f, 0.5f);
        }
    }
}
