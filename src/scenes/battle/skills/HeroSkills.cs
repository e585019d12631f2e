using static Vantrel.Scenes.World;

namespace Vantrel.Scenes;

/// <summary>Gives the hero his skills: their controller, the slots that cast them and the effects that he carries.</summary>
public static class HeroSkills
{
    /// <summary>The effect of a skill. Its element is its index modulo 4.</summary>
    public static SceneObject? EffectOf(int skillIndex)
    {
        var (row, element) = Math.DivRem(skillIndex, CommonUtil.AffiliationLength);
        Func<SceneObject?>[][] byElement = [FireEffects.All, WaterEffects.All, WindEffects.All, EarthEffects.All];
        return byElement[element][row]();
    }

    [PlayFeature(Last = true)]
    static void AddTo(PlayScreen screen)
    {
        var battle = screen.Find<BattleCtrl>();
        var hero = battle.heroCtrl;
        var veil = WindEffects.Veil().Hidden().Add(new SkillHideEffectCtrl { hero = hero.body });
        var skills = hero.Holding(veil, Sky())
            .Owner.Add(
                new HeroSkillCtrl
                {
                    heroCtrl = hero,
                    defenceUpFx = StackEffect("defence", Palette.Ice),
                    powerUpFx = StackEffect("attack", Palette.Fire),
                    attackSpeedUpFx = StackEffect("attack-speed", Palette.Wind),
                    buffParent = battle.buffEffectParent,
                    hideEffectCtrl = veil,
                }
            );
        skills.skillSlotList = SkillSlotViews.AddTo(screen, skills);
        hero.BattleReset.Bind(skills.InitializeHeroSkillState);
        foreach (var parent in new[] { battle.skillEffectParent, battle.buffEffectParent })
            hero.StoppedFighting.Bind(parent.Owner.Add(new ClearSkillEffectCtrl()).ClearAllEffects);
    }

    /// <summary>A sheet over the scenery, far larger than the view, that great skills darken.</summary>
    static SkillBackGroundCtrl Sky()
    {
        var sheet = Picture("Sheet", "effects/sheet", order: 1000, SortingLayers.Background).Scaled(100, 100).Hidden();
        return Node("Skill Sky", sheet).Add(new SkillBackGroundCtrl { spriteRenderer = sheet });
    }

    /// <summary>The stat's icon and an arrow, rising from the hero's feet as a passive buff gains a stack.</summary>
    static SceneObject StackEffect(string stat, Palette palette)
    {
        var fx = Effect.Repeating($"{stat} up", 1);
        fx.Keep($"icons/{stat}", -0.62f, 0.2f, 0.5f).Fly(0, 0.7f);
        fx.Keep("chevron", -0.4f, 0.25f, 0.55f).Tinted(palette.Deep).Fly(0, 0.8f);
        return fx.Forever().Add(new FadeInAndOut { ShowTime = 0.9f, DestroyGameObject = true }).Owner;
    }
}
