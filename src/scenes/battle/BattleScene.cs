/*
 * Builds a battle's scene tree in one constructor run and exposes the parts that other code needs.
 * The hero comes first, then the camera that takes him, then the HUD that takes the camera. The
 * lane, the rules and the event bindings follow, because BattleCtrl is given references to objects
 * made before it. World is the root of the finished tree, while View comes from the HUD and is not
 * placed under World here.
 */
using Engine.Audio;
using static Vantrel.Scenes.World;

namespace Vantrel.Scenes;

/// <summary>The world in which battles are fought, and the view that shows it on the play screen.</summary>
public sealed class BattleScene
{
    /// <summary>Far enough right that the camera starts at a positive x, where the scenery begins.</summary>
    const float StageX = 4.4f;

    BattleScene()
    {
        Hero = HeroFigure.Create();
        Camera = CreateCamera(Hero);
        var hud = new BattleHud(Camera.Owner.Get<Camera>());
        (View, Portal) = (hud.View, hud.Portal);

        // Both parents sit at GroundY inside Ground, so a child at local (0, 0) stands on the
        // ground line, 4.4 right of and 0.825 below World's origin.
        var (monsters, skillEffects) = (
            Node("Monsters").Placed(0, GroundY),
            Node("SkillEffectParent").Placed(0, GroundY)
        );
        var (buffEffects, stillScenery, texts) = (Node("Buff Effects"), Node("Still Scenery"), DamageTexts.Create());
        buffEffects.Add(new HeroFollowerCtrl());
        var drops = Drops.Create(Hero);
        Ground = Node("Lane", Hero, monsters, skillEffects, buffEffects, drops, texts).Placed(StageX, 0);

        var rules = Node("Battle");
        rules.Add(new PlayerStatus());
        rules.Add(
            new BattleJingles
            {
                bossAppears = AudioClip.Load("battle/boss-appear"),
                lost = AudioClip.Load("battle/defeat"),
            }
        );
        // Hero and battle refer to each other. The hero exists already, so the initialiser takes
        // him, and his own reference is filled from the result.
        Hero.battleCtrl = Battle = rules.Add(
            new BattleCtrl
            {
                heroCtrl = Hero,
                mainCameraCtrl = Camera,
                damageTextGenerator = texts,
                battleFader = hud.Fader,
                monstersParent = monsters.Transform,
                skillEffectParent = skillEffects.Transform,
                buffEffectParent = buffEffects.Transform,
                ScrollParent = stillScenery.Transform,
                hitEffect = SwordEffects.HitSpark(),
                debuffPrefab = MonsterEffects.Debuff(),
                drops = drops,
            }
        );
        Hero.Transform.LocalPosition = Battle.HeroStartPosition;
        Stage = rules.Add(new StageDataCtrl { battleCtrl = Battle });

        Battle.OnBattleStartEvent.Bind(Hero.HeroInitiate);
        Battle.OnBattleStartEvent.Bind(hud.TimeBar.OnBattleStart);
        Battle.OnAllMonsterDieEvent.Bind(hud.TimeBar.FadeOutImages);
        // Stage must be set by now, since the delegate binds to that instance at once.
        Battle.OnBattleSuccessEvent.Bind(Stage.OnBattleSuccess);
        Battle.OnBattleFailedEvent.Bind(Stage.OnBattleFailed);

        var mood = Node("Mood").Add(new PostProcessVolume());
        mood.Owner.Tag = MoodProvider.VolumeTag;
        // The camera comes before the battle, which scrolls the scenery to where the camera has just moved.
        World = Node("World", BattleTemplates.Build(), Camera, Ground, stillScenery, mood, rules);
    }

    public SceneObject World { get; }

    /// <summary>The parent of the hero, the monsters and the effects.</summary>
    public SceneObject Ground { get; }
    public SceneObject View { get; }
    public BattleCtrl Battle { get; }
    public StageDataCtrl Stage { get; }
    public HeroCtrl Hero { get; }
    public MainCameraCtrl Camera { get; }
    public PortalCtrl Portal { get; }

    public static BattleScene Build() => new();

    /// <summary>
    /// The sound roots go to the screen and not under World, because the music player outlives the
    /// scene that made it.
    /// </summary>
    [PlayFeature]
    static void AddSound(PlayScreen screen)
    {
        foreach (var root in GameSound.Build())
            screen.Add(Place.Scene, root);
    }

    static MainCameraCtrl CreateCamera(HeroCtrl hero)
    {
        // The tag needs the full namespace: a plain Camera in this expression would mean the
        // property, which is a MainCameraCtrl.
        var camera = new SceneObject("Battle Camera") { Tag = Engine.Rendering.Camera.MainTag };
        // The height is -0.825 + 1.08 = 0.255, so with a half height of 1.8 the view spans -1.545
        // to 2.055 and the ground line lies 0.72 above its lower edge.
        camera.Transform.LocalPosition = new(0, GroundY + EyeHeight, -10);
        camera.Add(new Camera { HalfHeight = HalfViewHeight, Background = Theme.Shade });
        return camera.Add(
            new MainCameraCtrl
            {
                config = new(),
                heroCtrl = hero,
                // The hardest shake, 0.5, then stays within the scenery's margin around the view.
                shakeReach = 0.16f,
            }
        );
    }
}
