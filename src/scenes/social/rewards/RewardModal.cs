/*
 * Builds the reward dialog and adds the object with RewardRequestsCtrl to the play screen. Build
 * lays out an empty grid and gives RewardModalCtrl two prefabs made by Row, one for currencies and
 * one for gacha items. The dialog can be closed by its button, by the backdrop, or by a timer that
 * runs out on its own.
 */
using Engine.Audio;

namespace Vantrel.Scenes;

/// <summary>The dialog that every feature shows its rewards in.</summary>
static class RewardModal
{
    const float ShowSeconds = 4;

    /// <summary>
    /// Each cell holds a square of 58 at the top and a name 14 high at the bottom; 58 + 14 = 72
    /// fits into the height of 74.
    /// </summary>
    static readonly Vector2 CellSize = new(70, 74);

    [ModalSlot(ModalIndex.RewardModal)]
    static RewardModalCtrl Build()
    {
        var rows = Kit.Grid(CellSize).Named("Rewards").Gap(4).Centered().On("ui/well").Pad(4, 8);
        // Keeps the well at least 100 high, even with few rewards or none. The controller gets the
        // same element as outFrame.
        var frame = rows.GetOrAdd<LayoutElement>();
        frame.MinHeight = 100;
        var timer = Kit.Bar(BarStyle.Gold, 8).Width(150);
        var modal = Kit.Window(
            default,
            rows,
            Kit.Label(TextStyle.Hint).Named("Tip").As(out var tip),
            Kit.Button(ButtonStyle.Primary, ("Buttons", "OK")).Size(150, 40).As(out var close),
            timer
        );
        modal.Named("Reward Modal").Body.Width(340);
        (modal.Ctrl.visableCloseButton, modal.Ctrl.invisableCloseButton) = (close, modal.Backdrop);

        // When the 4 seconds are over, the timer calls the window's own controller to close it,
        // without going through RewardModalCtrl.
        timer
            .Owner.Add(new AutoModalCloser { CloseProgressBar = timer.Fill, WaitTime = ShowSeconds })
            .OnProgressDone.Bind(modal.Ctrl.CloseParent);

        // The rays hang on the backdrop and not in the window, so they take no part in the
        // window's layout.
        var rays = Kit.Rays(Theme.Gold.WithAlpha(0.55f), 520).At(Alignment.Center, 0, 40);
        modal.Backdrop.Holding(rays);
        return modal.Owner.Add(
            new RewardModalCtrl
            {
                titleText = modal.Title,
                tipText = tip,
                rewardParent = rows.Transform,
                gachaItemPrefab = Row(Item.ItemType.GACHA),
                currencyItemPrefab = Row(Item.ItemType.CURRENCY),
                RewardGetSfx = AudioClip.Load("reward/pop"),
                autoCloseProgressBar = timer.Owner,
                outFrame = frame,
            }
        );
    }

    [PlayFeature]
    static void AddTo(PlayScreen screen) =>
        screen.Add(Place.Scene, new SceneObject("Reward Requests").Add(new RewardRequestsCtrl()));

    /// <summary>
    /// Fills just the array that fits the kind and leaves the other empty, not null: for CURRENCY
    /// there is one hidden picture per currency and no gacha picture. GetValues sorts by numeric
    /// value, so a position equals the enum's number only while the values run from 0 without gaps.
    /// </summary>
    static RewardItemPrefabCtrl Row(Item.ItemType kind)
    {
        Image[] currencies =
            kind == Item.ItemType.CURRENCY
                ? [.. Enum.GetValues<Currencies.CurrencyType>().Select(type => Picture(Pictures.Of(type), 9))]
                : [];
        Image[] items = kind == Item.ItemType.GACHA ? [.. Enum.GetValues<GachaType>().Select(GachaPicture)] : [];
        var (equipmentFrame, skillFrame) = (Kit.Icon().Fill(), Kit.Icon().Fill());
        // Both counts occupy the same corner, and the second starts hidden, so only one of them
        // should be shown at a time.
        var (count, equipmentCount) = (Count(), Count().Hidden());
        var name = Kit.Label(TextStyle.Caption with { Size = 10 }).Centered().Height(14).AlongBottom(0, -2);

        var cell = Kit.Box("Cell", [equipmentFrame, .. currencies, .. items, skillFrame, count, equipmentCount]);
        var row = Kit.Box("Reward", cell.On("ui/card-gold").Size(58).At(Alignment.Top), name);
        return row.Add(
            new RewardItemPrefabCtrl
            {
                currencyImages = currencies,
                gachaImages = items,
                countText = count,
                equipmentCountText = equipmentCount,
                nameText = name,
                skillFrameImage = skillFrame,
                equipmentFrameImage = equipmentFrame,
            }
        );
    }

    /// <summary>
    /// Swords and skills get a smaller margin and so a larger picture: in the cell of 58 they
    /// measure 58 - 2 × 3 = 52, the others 58 - 2 × 9 = 40. No image is given yet, and the sword
    /// alone is turned by 45 degrees.
    /// </summary>
    static Image GachaPicture(GachaType type)
    {
        var picture = Picture(default, type is GachaType.SWORD or GachaType.SKILL ? 3 : 9);
        if (type == GachaType.SWORD)
            picture.Transform.LocalAngle = -45;
        return picture;
    }

    static Image Picture(UiPicture picture, float inset) => Kit.Icon(picture).Fill(inset).Hidden();

    static Label Count() =>
        Kit.Label(TextStyle.Overlay with { Size = 12 }).Align(Alignment.Right).Height(13).AlongBottom(4, 5);
}
