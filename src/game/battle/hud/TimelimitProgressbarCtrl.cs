namespace Vantrel.Game;

/// <summary>Shows the time left in every battle that can run out of it.</summary>
public sealed class TimelimitProgressbarCtrl : Component
{
    public required SlicedImageProgressbarCtrl progressBar;
    public required Image[] images;

    BattleCtrl? battleCtrl;
    BattleInfo? battleInfo;

    bool IsTimed => battleInfo is { battleType: not (BattleType.NORMAL or BattleType.STORY) };

    public void OnBattleStart(BattleCtrl controller, BattleInfo record, MonsterCtrl? monster)
    {
        (battleCtrl, battleInfo) = (controller, record);
        progressBar.SetRatio(1);
        RestoreImages();
        Owner.SetActive(IsTimed);
    }

    public void FadeOutImages()
    {
        foreach (var image in images)
        {
            image.KillTweens();
            image.TweenAlpha(0, 2).From(1).OnComplete(() => Owner.SetActive(false));
        }
    }

    protected override void OnStart() => Owner.SetActive(IsTimed);

    protected override void OnUpdate()
    {
        if (battleCtrl is { IsFighting: true } && battleInfo is { Timelimit: > 0 and var limit })
            progressBar.SetRatio(1 - battleCtrl.battleTime / limit);
    }

    // A fade left over from the last battle would switch the bar off in this one.
    void RestoreImages()
    {
        foreach (var image in images)
        {
            image.KillTweens();
            image.Color = Color.White;
        }
    }
}
