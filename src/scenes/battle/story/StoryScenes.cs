/*
 * Stages the story's five scenes and ties three of them to the battles they follow. AddTo puts a
 * provider for the screen's own lane on a "Story" node, while Build makes one over a fresh battle
 * scene and returns the backgrounds. Provider wraps each staging method in a builder that runs
 * later: it creates a StorySet, lets the method place actors and beats in it, and returns the
 * set's root. Within a method, Cast and Ziva must run before a Talk in which they speak, because
 * Talk looks up its speakers' voices at once.
 */
using Engine.Audio;
using static Engine.Tweening.EaseKind;
using static Vantrel.Scenes.World;

namespace Vantrel.Scenes;

/// <summary>The story's five scenes, and when each is played. Their lines are in content/story.</summary>
static class StoryScenes
{
    // Each follows the stage whose clearing opens what it tells of: the skills, and the spirits.
    const int KingAfterStage = 1;
    const int ForestAfterStage = 3;

    [PlayFeature]
    static void AddTo(PlayScreen screen) => screen.Add(Place.Scene, Node("Story").Add(Provider(screen.Lane)));

    static IEnumerable<SceneObject> Build()
    {
        // The provider is made on the call, but each background is read only as the result is
        // enumerated, the three mapped scenes before the two openings.
        var story = Provider(BattleScene.Build());
        StoryBattleInfo[] later = [.. story.StoryBattles.Select(mapping => mapping.storyBattleInfo)];
        return later.Append(story.OpenningBattle1).Append(story.OpenningBattle2).Select(info => info.BackgroundPrefab);
    }

    static StoryBattleProvider Provider(BattleScene lane)
    {
        return new()
        {
            OpenningBattle1 = Scene("OPENING_NIGHT", "night", "burning-village", Night) with
            {
                Tag = StoryBattleProvider.FirstOpeningTag,
            },
            OpenningBattle2 = Scene("OPENING_MORNING", "morning", "village", Morning),
            StoryBattles =
            [
                new(StoryBattleMapping.FirstDefeat, Scene("FIRST_DEFEAT", "first-defeat", "village", FirstDefeat)),
                new(KingAfterStage, Scene("MEET_KING", "king", "throne-room", King)),
                new(ForestAfterStage, Scene("VANTREL_OF_FOREST", "forest", "spirit-grove", Forest)),
            ],
        };

        StoryBattleInfo Scene(string name, string screenplay, string place, Action<StorySet> stage) =>
            new(
                name,
                new(() =>
                {
                    // A new set on each run keeps voices, beats and clock from being shared
                    // between scenes.
                    var set = new StorySet(lane, screenplay, place);
                    stage(set);
                    return set.Root;
                })
            );
    }

    /// <summary>
    /// The hero meets two imps on the way from the first talk at 2.4 to the square at 10, where the
    /// rest plays as one chain.
    /// </summary>
    static void Night(StorySet set)
    {
        const float square = 10;
        var ziva = set.Ziva(offstage: true);
        set.At(2.4f, set.Talk("smoke"), set.Play(0.8f, ziva.FliesIn(4.5f, 1.4f, 0.8f)), set.Talk("ziva"));
        set.Foe("monsters/ember-imp", 5.8f);
        set.Foe("monsters/ember-imp", 6.9f);
        // At 7.5, past the second imp at 6.9 and before the square, so the music fades between the
        // fight and the lord's arrival.
        set.At(square - 2.5f, new SoundFadeoutEventTrigger());

        var princess = set.Cast("princess", "figures/princess", square + 0.8f);
        var bell = set.Prop("bell", Picture("Bell", "figures/dawn-bell", order: 1), square + 1.3f, 0, offstage: false);
        var lord = set.Cast("lord", "monsters/demon-lord", square + 2, offstage: true, scale: 0.9f);
        var landing = set.Prop("landing", Actor.Flash(0xb45cff, "story/rumble", "particles/puff"), square + 2, 0.2f);
        landing.Holder.Add(new BgmTrigger { clip = AudioClip.Load("music/boss") });
        // The times hang together: the lord drops from 3.4 to the ground in 0.6 seconds, the flash
        // shows at 0.6, and the bell starts to swing then and is at rest at 1.3, when the beat
        // ends. Change the fall and the other two must follow.
        var arrival = set.Play(
            1.3f,
            lord.Does(0.6f, clip => clip.MoveY(Actor.Body, (0, 3.4f), (0.6f, 0, InQuad))),
            landing.Shows(after: 0.6f),
            bell.Does(1.3f, clip => clip.Rotate(Actor.Body, (0.6f, 0), (0.7f, 9), (0.9f, -7), (1.1f, 4), (1.3f, 0)))
        );
        // 11 is halfway between the hero at 10 and the lord at 12.
        arrival.CameraTargetParent = set.View(square + 1);

        // The real hero is hidden, and a picture of him takes the blow.
        var tumbling = set.Prop("tumbling", Picture("Double", "figures/hero", order: 3).Placed(0, -0.5f), square, 0.5f);
        // The double flies up and back the way the hero came, and is done at 1.3 of the beat's 1.5
        // seconds, before the next talk begins.
        var yawn = set.Play(
            1.5f,
            lord.Does(0.6f, clip => clip.Stretch(Actor.Body, (0, 0.9f, 1.15f), (0.15f, 1.2f, 0.9f), (0.6f, 1, 1))),
            set.Prop("gust", Actor.Flash(0xe8dcff, "skill/wind", "particles/puff"), square + 0.3f, 0.6f).Shows(),
            tumbling.Does(
                1.3f,
                clip => clip.Move(Actor.Body, (0, 0, 0), (1.3f, -2.4f, 3.2f, OutQuad)).Spin(Actor.Body, 3)
            ),
            ziva.FliesOff(-1.5f, 3, 0.7f, after: 0.3f)
        );
        yawn.hideHero = true;

        // Only the first beat gets a collider; each later one is linked to the one before it. At
        // casts every beat but the last to LastingEventTrigger, so a beat of another kind can
        // stand only at the end.
        set.At(
            square,
            set.Talk("princess"),
            arrival,
            set.Talk("lord"),
            yawn,
            set.Talk("theft"),
            set.Play(
                1.5f,
                [.. new[] { lord, bell, princess }.Select(actor => actor.FliesOff(1.5f, 3.6f, 1.3f, after: 0.1f))]
            ),
            new StageClearEventTrigger()
        );
    }

    static void Morning(StorySet set)
    {
        // Unlike in the night scene, she is there from the start.
        var ziva = set.Ziva();
        var smith = set.Cast("smith", "figures/smith", 3.7f, offstage: true);
        set.At(
            2.4f,
            set.Talk("hay"),
            set.Play(1.3f, smith.WalksIn(from: 2.6f, 1.25f)),
            set.Talk("smith"),
            set.Play(0.7f, ziva.Hops(2), smith.Does(0.5f, StepAside)),
            set.Talk("off")
        );
        // The last talk does not end the scene, so the hero walks on to 5 and then 5.5. The smith
        // at 3.7 is on that way, which is why he steps aside first.
        set.At(5, new OpenningWatchSubmitEventTrigger());
        set.At(5.5f, new StageClearEventTrigger());
    }

    static void FirstDefeat(StorySet set)
    {
        // The result is not needed, but the call is: it registers the voice that Talk looks up,
        // and a line of Ziva's would throw without it.
        set.Ziva();
        var smith = set.Cast("smith", "figures/smith", 3.8f);
        var shield = set.Prop("shield", Prize(Pictures.Shield(5), 1.6f), 3.15f, 0.9f);
        // There is no stage clear trigger here, as the last talk exits the battle by itself
        // through endsScene.
        set.At(
            2.4f,
            set.Talk("bruised"),
            set.Play(
                1.7f,
                smith.Hops(3),
                set.Prop("sparks", Actor.Flash(0xffc85a, "battle/shield"), 3.3f, 0.4f).Shows(after: 0.3f),
                shield.PopsUp(after: 0.9f)
            ),
            set.Talk("shield", endsScene: true)
        );
    }

    static void King(StorySet set)
    {
        // The king, the second stop and the gift are measured from here: he stands at 9.2, the
        // hero stops at 7.8, and the cards appear between them at 8.55.
        const float throne = 9.6f;
        set.Ziva();
        var guard = set.Cast("knight", "figures/knight", 3.5f);
        var king = set.Cast("king", "figures/king", throne - 0.4f);
        set.At(2.4f, set.Talk("halt"), set.Play(0.6f, guard.Does(0.5f, StepAside)), set.Talk("pass"));
        set.At(
            throne - 1.8f,
            set.Talk("asleep"),
            set.Play(
                0.9f,
                set.Prop("clang", Actor.Flash(0xffffff, "battle/shield"), throne - 1.5f, 0.6f).Shows(),
                king.Hops(2)
            ),
            set.Talk("awake"),
            set.Play(
                1.1f,
                set.Prop("magic", Actor.Flash(0xffd34d, "story/magic"), throne - 1.05f, 0.9f).Shows(),
                set.Prop("cards", Prize(Pictures.Skill(0), 0.8f), throne - 1.05f, 0.9f).PopsUp(after: 0.1f)
            ),
            set.Talk("cards", endsScene: true)
        );
    }

    static void Forest(StorySet set)
    {
        // Vantrel stands at 4.3, with two children to the left, at 3.35 and 3.55, and two to the
        // right, at 5.2 and 5.25.
        const float glade = 2.6f;
        set.Ziva();
        var vantrel = set.Cast("vantrel", "figures/vantrel", glade + 1.7f, offstage: true, scale: 0.95f);
        (string Name, string Element, float X, float Y)[] children =
        [
            ("pyra", "fire", 0.75f, 0.45f),
            ("tarn", "earth", 0.95f, -0.15f),
            ("nami", "water", 2.6f, 0.55f),
            ("sylo", "wind", 2.65f, -0.1f),
        ];
        var entrances = children.Select(
            (child, order) =>
            {
                // The minus mirrors the art, while Cast takes the absolute value for its height.
                // The 0 is only a placeholder, since Cast knows no height above the ground and the
                // next line sets both.
                var spirit = set.Cast(child.Name, $"figures/elemental-{child.Element}", 0, offstage: true, scale: -1);
                spirit.Owner.Placed(glade + child.X, child.Y);
                // Takes the child's own height off again, so that the camera stays level from one
                // speaker to the next.
                spirit.Holder.FindInChildren<CastMember>()!.Placed(0, EyeHeight - child.Y);
                // They appear at 0.1, 0.35, 0.6 and 0.85 seconds, within the beat's 1.5.
                return spirit.PopsUp(after: 0.1f + 0.25f * order);
            }
        );
        // Select is lazy, so this is where the children are cast. It must happen once, and before
        // the "spirits" talk looks up their voices.
        var (spirits, light) = (entrances.ToArray(), Actor.Flash(0xb6ffd0, "story/magic", "particles/leaf"));
        set.At(
            glade,
            set.Talk("quiet"),
            set.Play(1.2f, set.Prop("light", light, glade + 1.7f, 0.7f).Shows(), vantrel.PopsUp(after: 0.2f)),
            set.Talk("vantrel"),
            set.Play(1.5f, spirits),
            set.Talk("spirits", endsScene: true)
        );
    }

    /// <summary>Up the road's far verge, so that the hero passes in front.</summary>
    static Clip StepAside(Clip clip) =>
        clip.MoveY(Actor.Body, (0, 0), (0.25f, 0.35f, OutQuad), (0.5f, 0.16f, InQuad))
            .Scale(Actor.Body, (0, 1), (0.5f, 0.92f));

    /// <summary>A gift that floats in front of turning rays.</summary>
    static SceneObject Prize(Sprite? picture, float scale)
    {
        var rays = Picture("Rays", "ui/rays", order: 4);
        rays.Color = Theme.Gold;
        // Makes the rays 1.3 units wide whatever the picture's size: a sprite 2.6 wide is scaled
        // by 0.5.
        var spread = 1.3f / rays.Sprite!.LocalRect.Width;
        var gift = Node("Gift").Add(new SpriteRenderer { Sprite = picture, SortingOrder = 5 }).Scaled(scale, scale);
        return Node("Prize", rays.Scaled(spread, spread), gift)
            .Playing(new Clip("Shine", 8).Looping().Spin("Rays").Sway("Gift", 6, beats: 4));
    }
}
