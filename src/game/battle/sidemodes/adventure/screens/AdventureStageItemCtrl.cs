/*
 * The owning modal pushes the stage's state in through SetItem and the current choice through
 * OnSelectItemChange, and a click sends this item's position back through the callback. The item
 * does not mark itself as selected; it waits for the modal to tell every item the new choice.
 */
using static Vantrel.Game.AdventureState;

namespace Vantrel.Game;

/// <summary>One of a region's ten stages in the stage modal. Its position is its sibling index.</summary>
public sealed class AdventureStageItemCtrl : Component
{
    public delegate void OnSelectedItemChangeCallBack(int position);

    public required Button selectButton;
    public required Image innerImage;
    public required Image itemFrameImage;
    public required SceneObject clearSign;
    public required SceneObject selectedSign;

    AdventureStageState state;
    OnSelectedItemChangeCallBack? callback;

    /// <summary>
    /// Reordering the siblings changes which stage an item stands for.
    /// </summary>
    int Position => Transform.SiblingIndex;

    public void SetItem(AdventureStageState state, OnSelectedItemChangeCallBack callback)
    {
        (this.state, this.callback) = (state, callback);
        UpdateUI();
    }

    public void UpdateUI()
    {
        var materials = MaterialMap.GetInstance();
        // Only LOCK is greyed; UNLOCK and CLEAR share the default material and differ by the clear
        // sign.
        innerImage.Material = itemFrameImage.Material =
            state == AdventureStageState.LOCK ? materials.GrayScaleMaterial : materials.DefaultMaterial;
        clearSign.SetActive(state == AdventureStageState.CLEAR);
    }

    public void OnSelectItemChange(int position) => selectedSign.SetActive(position == Position);

    public void OnclickSelectButton() => callback?.Invoke(Position);

    protected override void OnStart()
    {
        selectButton.Clicked.Add(OnclickSelectButton);
        innerImage.Sprite = SpriteMap.GetInstance().GetAdventureItemInnerSprite(Position);
        // Follows the sprite's assignment, since the native size is taken from the sprite.
        innerImage.SetNativeSize();
    }
}
