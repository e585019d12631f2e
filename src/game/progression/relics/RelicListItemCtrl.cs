/*
 * Shows one relic with its level, power and upgrade price, and upgrades it while the button is
 * held. Pressing starts the hold, OnUpdate asks each frame whether a repeat is due, and
 * OnClickUpgrade passes it on to the player's relic list. The row is not redrawn by the click
 * itself: the list's change signal calls UpdateUI, as do a new relic and a change of language.
 */
using Engine.Particles;

namespace Vantrel.Game;

/// <summary>The row of the relic at its position among its siblings. Holding its button keeps upgrading.</summary>
public sealed class RelicListItemCtrl : Component
{
    public required Image Icon;
    public required Label NameText;
    public required Label LevelText;
    public required Label HeadText;
    public required Label BodyText;
    public required Label UpgradePriceText;
    public required PriceButton UpgradeButton;
    public required ParticleSystem upgradeVfxParticle;

    readonly HoldRepeat hold = new();

    /// <summary>
    /// The row's place decides which relic it shows and upgrades, so the rows must stand in the
    /// order of the relic chart.
    /// </summary>
    int Index => Transform.SiblingIndex;
    static RelicStateList Relics => StateStorage.Player.relicStates;

    public void UpdateUI()
    {
        // A row beyond the last relic hides itself.
        if (Relics.GetRelicState(Index) is not { } relic)
        {
            Owner.SetActive(false);
            return;
        }

        relic.ShowPicture(Icon);
        NameText.Text = relic.config.GetName();
        // The first match wins, so the order matters: a locked relic is also at level 0 and must
        // be caught before the empty text.
        LevelText.Text = relic switch
        {
            { IsUnlocked: false } => CommonString.GetLocalizedString("Tab Equip", "NOT_OWNED"),
            { IsMaxLevel: true } => Strings.Get("Levels", "MAX_LEVEL"),
            { Level: 0 } => "",
            _ => Strings.Get("Levels", "LEVEL_NUMBER", ("level", $"{relic.Level:N0}")),
        };
        HeadText.Text = relic.config.GetDiscription();
        BodyText.Text = PowerText(relic);
        BodyText.Owner.SetActive(relic.IsUnlocked);

        // At level 3 the price is 3 * 4 / 2 + 1 = 7, so five copies show as 5/7 and the button is
        // not affordable.
        var required = Relics.GetRelicRequiredNumberForUpgrade(Index);
        UpgradePriceText.Text = $"{relic.Num}/{required}";
        UpgradeButton.Affordable = relic.Num >= required;
        UpgradeButton.Owner.SetActive(relic.IsUnlocked && !relic.IsMaxLevel);
    }

    public void OnClickUpgrade()
    {
        // A refusal, at the top level or for lack of copies, ends the hold; otherwise the next
        // repeat would try again and repeat the notice.
        if (!Relics.UpgradeRelic(Index))
            OnPinterUp();
    }

    /// <summary>Whether the button is held; the sparks run while it is, for a relic that can be afforded.</summary>
    public bool TryUpgrade
    {
        get => hold.IsHeld;
        set
        {
            if (value)
            {
                // The hold starts even when copies are short; only the sparks depend on the price.
                hold.Press();
                if (UpgradeButton.Affordable)
                    upgradeVfxParticle.Play();
            }
            else
            {
                hold.Release();
                upgradeVfxParticle.Stop();
            }
        }
    }

    public void OnPointerDown() => TryUpgrade = true;

    public void OnPinterUp() => TryUpgrade = false;

    protected override void OnStart()
    {
        UpdateUI();
        Relics.onDataChange.Add(UpdateUI);
        EventHub.Current?.OnGetRelicEvent.Add(UpdateUI);
        Locales.Changed.Add(UpdateUI);
    }

    protected override void OnUpdate()
    {
        if (hold.IsDue())
            OnClickUpgrade();
    }

    static string PowerText(RelicState relic)
    {
        // The red figure is the whole power at the next level, not the gain. At the top level it
        // is still computed but not shown.
        var (now, next) = (relic.config.GetPowerAddRate(relic.Level), relic.config.GetPowerAddRate(relic.Level + 1));
        if (relic.config.IsFlat)
            return relic.IsMaxLevel
                ? $"<color=yellow>{now:N0}</color>"
                : $"<color=yellow>{now:N0}</color> (<color=red>▲{next:N0}</color>)";
        // The P format multiplies by 100 itself, and P2 keeps 0.0125 readable as 1.25 percent,
        // where the general case below has one decimal.
        if (relic.index == (int)RelicConfig.RelicEffects.VAMPIRIC)
            return relic.IsMaxLevel
                ? $"<color=yellow>{now:P1}</color>"
                : $"<color=yellow>{now:P2}</color> (<color=red>▲{next:P2}</color>)";
        return relic.IsMaxLevel
            ? $"<color=yellow>{now * 100:N1}%</color>"
            : $"<color=yellow>{now * 100:N1}%</color> (<color=red>▲{next * 100:N1}</color>%)";
    }
}
