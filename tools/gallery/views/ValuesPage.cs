/*
 * Builds a page about components that stand between the document and a bound property: they take
 * an index, a timestamp or an asset path and give a name, sprite, material, number, texture or
 * clip. Choices covers values picked or animated from the state, and Loaded covers assets that
 * arrive from a fake cabinet, some after a delay. The buttons only write to the shared store; the
 * bindings carry the change to the screen. The paths in the state must match the names of the
 * cabinet's entries.
 */
using Engine.Animation;
using Engine.Audio;
using static Zun.Ravox.RichExpression;

namespace Vantrel.Gallery;

/// <summary>Components that choose, hold, load and animate the values that bindings show.</summary>
static class ValuesPage
{
    /// <summary>
    /// pulseAt is null until Pulse is first pressed. The pulse keys swell the gem from 1 to 1.2 at
    /// 0.15 and bring it back to 1 at 0.5.
    /// </summary>
    const string State = """
        {
            "element": 0, "grey": false, "pulseAt": null, "clip": "clips/turning", "texture": "textures/tiles",
            "sound": "sounds/coin",
            "pulse": [{ "Time": 0, "Value": 1 }, { "Time": 0.15, "Value": 1.2 }, { "Time": 0.5, "Value": 1 }]
        }
        """;

    /// <summary>
    /// The order matters: the document's element number indexes both the names and the sprites made
    /// from this array.
    /// </summary>
    static readonly string[] elements = ["Fire", "Water", "Wind", "Earth"];

    [GalleryPage("values")]
    static IEnumerable<SceneObject> Build()
    {
        var store = Binding.Store(State);
        // The delays make loading visible: 0.4 for the textures and 1.5 for the sound, whose badge
        // appears only then.
        var assets = FakeAssetCabinet.Create(
            new FakeAssetEntry("clips/turning", Turning),
            new FakeAssetEntry("textures/tiles", () => Tiles(Theme.Gold, Theme.Magic), asyncDelay: 0.4f),
            new FakeAssetEntry("textures/leaves", () => Tiles(Theme.Gain, Theme.Text), asyncDelay: 0.4f),
            new FakeAssetEntry("sounds/coin", () => AudioClip.Load("reward/coin"), asyncDelay: 1.5f)
        );
        var page = Page.Titled("Values", Choices(store), Loaded(store));
        return [page.Showing(store, assets)];
    }

    static SceneObject Choices(DocumentStore store)
    {
        var name = Binding.Text("Element Name", TextStyle.Heading, it => it.Add(ElementNames())).Owner;
        var picture = Kit.Icon(size: 40).Named("Element Icon");
        var icons = elements.Select(name => Sprite.Load($"elements/{name.ToLowerInvariant()}"));
        picture.Owner.Bind<Image>(
            "sprite",
            picture.Owner.Add(new IndexSprite { index = Path("element"), sprites = [.. icons] })
        );
        // The grey flag serves as the index: false takes the null entry, which leaves the icon
        // without a special material, and true takes the greyscale one.
        picture.Owner.Bind<Graphic>(
            "material",
            picture.Owner.Add(new IndexMaterial { index = Path("grey"), materials = [null, Material.Greyscale] })
        );
        var faded = Kit.Icon("currencies/ruby", 40).Named("Faded Ruby");
        // The alpha is one number, so only the 0.35 in the first component counts here.
        faded.Owner.Bind<Graphic>("color.a", faded.Owner.Add(new SimpleValue { value = new(0.35f, 0, 0, 0) }));

        var pulsing = Kit.Icon("currencies/diamond", 40).Named("Pulsing Gem");
        var pulse = new AnimateByTrigger.KeyframesState { TimestampPath = "pulseAt", keyframesPath = "pulse" };
        // An initialValue of 1 keeps the gem at full size while there is no timestamp to animate
        // from.
        pulsing.Owner.Bind<RectTransform>(
            "uniformScale",
            pulsing.Owner.Add(new AnimateByTrigger { initialValue = 1, keyframesStates = [pulse] })
        );
        // Next element wraps by the remainder, so Earth at 3 leads to (3 + 1) % 4 = 0, Fire. Pulse
        // stores the current time, and as that differs at a later press, the animation starts
        // again.
        return Page.Section(
            "Chosen values",
            "An IndexValue names the element, an IndexMaterial greys it, a SimpleValue fades the ruby, "
                + "and a keyframe list in the document makes the gem pulse.",
            Kit.Row(picture, name.Stretch(), faded, pulsing).Gap(12),
            Kit.EvenRow(
                Page.Action(
                    "Next element",
                    () => store.Update("element", Any.From((store.Root["element"].ToInt32() + 1) % elements.Length))
                ),
                Page.Action("Grey", () => store.Update("grey", Any.From(!store.Root["grey"].ToBoolean()))),
                Page.Action("Pulse", () => store.Update("pulseAt", Any.From(Time.Elapsed)))
            )
        );
    }

    static IndexValue ElementNames() => new() { index = Path("element"), values = [.. elements.Select(Text)] };

    static SceneObject Loaded(DocumentStore store)
    {
        var tiles = Kit.Box("Tiles").Size(44).Add(new RawImage());
        tiles.Owner.Bind<RawImage>("texture", tiles.Owner.Add(new LoadTexture2D { path = Path("texture") }));

        var walker = Kit.Icon(size: 44).Named("Walker");
        var clip = walker.Owner.Add(new LoadSpriteAnimationClip { path = Path("clip") });
        // The curve climbs from 0 to 2 in 2 seconds at an even slope and then loops. That is one
        // round of Turning, whose four sprites at 2 frames per second also last 2 seconds.
        var loop = new AnimateByTrigger.CurveState
        {
            curve = new(new CurveKey(0, 0, 0, 1), new CurveKey(2, 2, 1, 0)) { PostWrapMode = WrapMode.Loop },
        };
        var time = walker.Owner.Add(new AnimateByTrigger { curveStates = [loop] });
        // Joins the two components: the loaded clip says which frames there are, the looping curve
        // says which moment to show.
        walker.Owner.Bind<Image>("sprite", walker.Owner.Apply(EvaluableOperator.GetFrameFromAnimationClip, clip, time));

        var sound = Kit.Badge("Sound loaded", BarStyle.Blue).Named("Sound Loaded");
        var badge = Kit.Box("Sound Place", sound).Size(120, 26);
        // The loader sits on the surrounding box and not on the badge, because the binding
        // switches the badge off until the clip is there, and a loader on the badge would be
        // switched off with it.
        badge.Bind<SceneObject>("activeSelf", badge.Add(new LoadAudioClip { path = Path("sound") }), sound.Owner);
        return Page.Section(
            "Loaded assets",
            "A texture, a sprite clip that walks on a looping curve, and a sound that shows a badge once it has arrived.",
            Kit.Row(tiles, walker, badge).Gap(16),
            Page.Action(
                "Other texture",
                () =>
                    store.Update(
                        "texture",
                        Any.From(
                            store.Root["texture"].ToString() == "textures/tiles" ? "textures/leaves" : "textures/tiles"
                        )
                    )
            )
        );
    }

    static SpriteAnimationClip Turning() =>
        new()
        {
            FramesPerSecond = 2,
            WrapMode = WrapMode.Loop,
            Sprites = [.. new[] { "down", "left", "up", "right" }.Select(way => Sprite.Load($"figures/ziva-{way}"))],
        };

    /// <summary>
    /// Fills the four pixels as one, other, other, one, which makes a checkerboard. Point filtering
    /// keeps the squares sharp when 2 by 2 pixels are stretched to a box of 44.
    /// </summary>
    static PixelTexture Tiles(Color one, Color other)
    {
        var texture = new PixelTexture(2, 2) { Filter = TextureFilter.Point };
        texture.SetPixels(0, 0, 2, 2, [one, other, other, one]);
        return texture;
    }
}
