/*
 * Shows the boss's hit points on the top layer of a stack of images. UpdateUI receives each
 * change: without a level gain it slides the top layer to the new share, and with one it empties
 * that layer, which TurnLayerOver then recolours and puts at the bottom. The level and share are
 * kept while the bar is hidden, and OnEnable rebuilds the layers from them.
 */
namespace Vantrel.Game;

/// <summary>The demon lord's bar: each level that he gains peels one coloured layer off.</summary>
public sealed class NestedBossHpCarCtrl : Component
{
    const float FillTime = 0.2f;

    public required Color[] colors;

    /// <summary>Holds the layers, the last on top, and nothing else.</summary>
    public required SceneObject hpBars;
    public required Label levelText;

    int colorCursor;
    int level = 1;
    float share = 1;
    Tween? turning;

    /// <summary>
    /// Looked up anew each time, because TurnLayerOver changes which child is last.
    /// </summary>
    Image lastHpBar => hpBars.Transform.Children[^1].Owner.Get<Image>();

    public void Show() => Owner.SetActive(true);

    public void Hide() => Owner.SetActive(false);

    public void UpdateUI(BigInteger hp, BigInteger maxHp, int ChangeCount)
    {
        share = BossHpBarCtrl.Share(hp, maxHp);
        var isTurning = turning is { IsRunning: true };
        if (ChangeCount > 0)
        {
            // Several levels at once still turn one layer: level 3 with a change of 2 shows 5.
            // During a turn only level and share are updated, and TurnLayerOver picks the latest
            // share up.
            SetLevel(level + ChangeCount);
            if (!isTurning)
                turning = lastHpBar.TweenFill(0, FillTime).OnComplete(TurnLayerOver);
        }
        else if (!isTurning)
        {
            lastHpBar.TweenFill(share, FillTime);
        }
    }

    public void OnBattleEnd(bool isWin)
    {
        if (isWin)
            Hide();
    }

    protected override void OnStart()
    {
        if (EventHub.Current is { } hub)
        {
            hub.OnEncountNestedHpBossEvent.Add(Show);
            hub.OnDemonLordHpChangeEvent.Add(UpdateUI);
            hub.OnBattleStart.Add(OnBattleStart);
            hub.OnBattleEndEvent.Add(OnBattleEnd);
        }
        OnBattleStart();
    }

    protected override void OnEnable()
    {
        // Goes from the top layer down, so that the colours are dealt in the order in which the
        // layers will appear.
        foreach (var layer in hpBars.AllInChildren<Image>(includeInactive: true).AsEnumerable().Reverse())
            Refill(layer);
        // Must follow the loop, which fills every layer to 1.
        lastHpBar.FillAmount = share;
    }

    // Not when the bar appears: a skill from afar can have raised his level by then.
    void OnBattleStart()
    {
        SetLevel(1);
        share = 1;
        Hide();
    }

    void SetLevel(int value) => levelText.Text = Strings.Get("Levels", "BOSS_LEVEL", ("level", $"{level = value:N0}"));

    void TurnLayerOver()
    {
        var emptied = lastHpBar;
        emptied.Transform.MoveToFirst();
        Refill(emptied);
        lastHpBar.TweenFill(share, FillTime);
    }

    void Refill(Image layer)
    {
        layer.KillTweens();
        // The cursor only grows and wraps by the remainder: with 3 colours, a cursor of 4 takes
        // index 1.
        layer.Color = colors[colorCursor++ % colors.Length];
        layer.FillAmount = 1;
    }
}
