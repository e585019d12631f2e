namespace Vantrel.Scenes;

/// <summary>The top of the battle view: the battle's name and progress, its buttons, and the banner at its start.</summary>
static class StagePanel
{
    public static CurrentStageInfoCtrl Create(BattleScene lane)
    {
        var element = Kit.Icon(size: 16).Named("Element");
        var name = Kit.Label(TextStyle.Body).Named("Stage Name").Centered().Stretch();
        var waves = Kit.Bar(BarStyle.Gold, 12).Named("Waves");
        var plate = Kit.Plate(Kit.Row(element, name).Gap(3).Height(16), waves).Named("Stage Plate").Pad(7, 4, 8, 5);

        var map = Kit.IconButton("Map Button", "icons/map", ButtonStyle.Secondary, 34).At(Alignment.TopRight, -78, -6);
        map.Icon.Size(23);
        var run = Corner(Kit.Button(ButtonStyle.Quiet, ("Hud", "RUN"), "icons/retreat"));
        run.Owner.Add(new RunButtonCtrl());
        var boss = BossButton(out var sign);

        var band = Kit.Picture("ui/band").Named("Band").Fill();
        var title = Kit.Label(TextStyle.Title with { Size = 16 }).Named("Battle Name").Fill(20, 0, 20, 0);
        // It runs across the ground, just over the skill bar: above the heads it would cover the boss's name and the
        // story's speech bubbles, which appear at the same moment.
        var banner = Kit.Box("Banner", band, title)
            .Size(300, 30)
            .At(Alignment.Bottom, 0, 58)
            .Add(new CurrentStageNameTextCtrl { stageNameText = title, Background = band });

        // It hangs under the plate, which is taller in the battles that keep their progress bar.
        var timeLimit = lane.View.FindInChildren<TimelimitProgressbarCtrl>(includeInactive: true)!;
        plate.Holding(timeLimit.At(Alignment.Bottom, 6, -16));

        var panel = Kit.Box("Stage Panel", banner, plate.Width(162).At(Alignment.Top, 1, -6), map, run, boss)
            .Fill()
            .Add(
                new CurrentStageInfoCtrl
                {
                    battleCtrl = lane.Battle,
                    StageNameText = name,
                    StageProgressbar = waves.Fill,
                    TimelimitProgressbar = timeLimit.Owner,
                    ChallengeBossButton = boss,
                    ChallengeBossButtonClickSign = sign,
                    MapButton = map,
                    CurrentStageNameText = banner,
                    StageAffiliationImage = element,
                }
            );
        boss.OnClick(panel.OnClickBoss);
        map.OnClick(panel.OnClickMap);
        run.OnClick(panel.OnClickRunButton);
        return panel;
    }

    static GameButton Corner(GameButton button)
    {
        button.Icon.Size(17);
        button.Caption.FontSize = 12;
        return button.Size(70, 34).Pad(4, 2, 4, 4).Gap(2).At(Alignment.TopRight, -6, -6);
    }

    static GameButton BossButton(out SceneObject sign)
    {
        var boss = Corner(Kit.Button(ButtonStyle.Danger, ("Hud", "BOSS"), "icons/boss"));
        sign = Kit.Box("Click Sign").On("ui/ring").Tinted(Color.White.WithAlpha(0)).Fill();
        sign.Get<Image>().RaycastTarget = false;

        var beckon = new Clip("Enabled", 2.4f)
            .Fade("Click Sign", (0, 0.9f), (0.7f, 0))
            .Stretch("Click Sign", (0, 1, 1), (0.7f, 1.14f, 1.28f))
            .Rotate("Icon", (0, 0), (0.1f, 14), (0.25f, -14), (0.4f, 0))
            .Looping();
        var graph = new AnimatorGraph()
            .State(new Clip("Disabled", 1), trigger: "Disabled")
            .State(beckon, trigger: "Enabled");
        boss.Holding(sign).Owner.Add(new Animator { Graph = graph });
        return boss;
    }
}
