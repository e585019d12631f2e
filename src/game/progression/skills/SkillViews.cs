namespace Vantrel.Game;

/// <summary>What the skill screens show alike.</summary>
public static class SkillViews
{
    const float FadedAlpha = 0.2f;

    /// <summary>Shows a skill's picture, frame and badge. Without a skill the frame is the plainest, and empty.</summary>
    public static void ShowSkill(SkillConfig? skill, Image thumbnail, Image frame, Image? badge = null)
    {
        thumbnail.Owner.SetActive(skill is not null);
        thumbnail.Sprite = skill?.thumbnail;
        frame.Sprite = skill?.frameSprite ?? SpriteMap.GetInstance().GetSkillFrameSprite(Scarcity.NORMAL);
        badge?.Sprite = skill?.skillStartTypeSprite;
        badge?.Owner.SetActive(skill is { needShowSkillStartTypeIcon: true });
    }

    public static void SetGrey(Image picture, bool grey)
    {
        var materials = MaterialMap.GetInstance();
        picture.Material = grey ? materials.GrayScaleMaterial : materials.DefaultMaterial;
    }

    /// <summary>Fades a button whose price cannot be paid. It still answers taps.</summary>
    public static void SetAffordable(Image face, bool affordable) =>
        face.Color = face.Color.WithAlpha(affordable ? 1 : FadedAlpha);

    /// <summary>Replaces the children of a parent with one row for each part of a cost.</summary>
    public static void ListCost(SkillState skill, SkillCost cost, RequirementItemCtrl template, Transform parent)
    {
        foreach (var row in parent.Children.ToArray())
            row.Owner.DestroyNow();

        AddItem(skill.skillConfig, skill.CardNum, cost.Cards);
        AddCurrency(Currencies.CurrencyType.RUBY, cost.Rubies);
        AddItem(cost.SwordState?.Config, cost.SwordState?.Num ?? 0, cost.Sword.Amount);
        AddItem(cost.ShieldState?.Config, cost.ShieldState?.Num ?? 0, cost.Shield.Amount);
        foreach (var (gem, amount) in cost.Gems.OrderBy(gem => gem.Gem))
            AddCurrency(gem, amount);

        void AddItem(GachaItem? item, int held, int required)
        {
            if (item is null || required <= 0)
                return;
            var type = item.GetGotchaType();
            Template
                .Copy(template, parent)
                .SetItem(true, item.GetSprite(), held, required, type != GachaType.SKILL, type);
        }

        void AddCurrency(Currencies.CurrencyType type, int required)
        {
            if (required <= 0)
                return;
            var (picture, held) = (
                SpriteMap.GetInstance().GetCurrencySprite(type),
                StateStorage.Wallet.GetAmount(type)
            );
            Template.Copy(template, parent).SetItem(false, picture, (long)held, required, native: true);
        }
    }
}
