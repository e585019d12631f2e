/*
 * Builds a grip under each hand with copies of the front and back pictures of the equipped item,
 * then makes those copies mirror their placeholders in each late update. When it follows the
 * player, it equips one frame after its start and again at each equip event, and announces each
 * change. Otherwise it waits for a call to Equip.
 */
using System.Collections;

namespace Vantrel.Game;

/// <summary>
/// Puts the equipped sword and shield in a rig's hands. The clips move four unseen placeholders, whose active flags
/// and sorting orders the real pictures take.
/// </summary>
public sealed class HeroEquipmentSpriteCtrl : Component
{
    public required SpriteRenderer SwordFrontRef;
    public required SpriteRenderer SwordBackRef;
    public required SpriteRenderer ShieldFrontRef;
    public required SpriteRenderer ShieldBackRef;
    public required Transform SwordParent;
    public required Transform ShieldParent;

    /// <summary>Off for a copy of the hero, which is armed once with <see cref="Equip"/> and tells nobody.</summary>
    [Stored]
    public bool FollowsPlayer = true;

    /// <summary>
    /// Null where the item has no such picture. ChangeSword and ChangeShield replace their pair as
    /// a whole.
    /// </summary>
    SceneObject? SwordFront;
    SceneObject? SwordBack;
    SceneObject? ShieldFront;
    SceneObject? ShieldBack;

    static HeroEquipState Equipped => StateStorage.Player.heroEquipState;

    /// <summary>
    /// A rig that follows the player announces twice here, once for each hand.
    /// </summary>
    public void Equip()
    {
        ChangeSword();
        ChangeShield();
    }

    public void ChangeSword()
    {
        var sword = DataStorage.GetInstance().GetSwordConfig(Equipped.SwordIndex);
        // The grip is made even without a sword config, because making it is what clears the old
        // sword away. Both slots then become null.
        var grip = NewGrip(SwordParent, "sword", angle: -180);
        (SwordFront, SwordBack) = (Hold(sword?.PrefabFront, grip), Hold(sword?.PrefabBack, grip));
        AnnounceChange();
    }

    public void ChangeShield()
    {
        var shield = DataStorage.GetInstance().GetShieldConfig(Equipped.ShieldIndex);
        var grip = NewGrip(ShieldParent, "shield", angle: 90);
        (ShieldFront, ShieldBack) = (Hold(shield.PrefabFront, grip), Hold(shield.PrefabBack, grip));
        AnnounceChange();
    }

    protected override void OnStart()
    {
        // Only the renderers are switched off. The objects keep their active flags, which the
        // clips set and Follow reads.
        SwordFrontRef.Enabled = SwordBackRef.Enabled = ShieldFrontRef.Enabled = ShieldBackRef.Enabled = false;
        if (!FollowsPlayer)
            return;
        EventHub.Current?.OnEquipSwordEvent.Add(ChangeSword);
        EventHub.Current?.OnEquipShieldEvent.Add(ChangeShield);
        StartRoutine(EquipNextFrame());
    }

    protected override void OnLateUpdate()
    {
        Follow(SwordFront, SwordFrontRef);
        Follow(SwordBack, SwordBackRef);
        Follow(ShieldFront, ShieldFrontRef);
        Follow(ShieldBack, ShieldBackRef);
    }

    static Transform NewGrip(Transform hand, string name, float angle)
    {
        // Everything under the hand is destroyed, so nothing that must outlast a change, such as a
        // placeholder, may be put there.
        foreach (var old in hand.Children)
            old.Owner.Destroy();
        var grip = new SceneObject(name).Transform;
        grip.SetParent(hand);
        grip.LocalAngle = angle;
        return grip;
    }

    // Each picture has its pivot where it is held, so it needs no shift.
    static SceneObject? Hold(SceneObject? picture, Transform grip) =>
        picture is null ? null : Template.Copy(picture, grip);

    static void Follow(SceneObject? picture, SpriteRenderer placeholder)
    {
        // Takes the placeholder's own flag, not that of its parents. The sorting order is copied
        // only while the placeholder is active.
        picture?.SetActive(placeholder.Owner.ActiveSelf);
        if (picture?.Find<SpriteRenderer>() is { } renderer && placeholder.Owner.ActiveSelf)
            renderer.SortingOrder = placeholder.SortingOrder;
    }

    IEnumerator EquipNextFrame()
    {
        // By the next frame HeroCtrl can have run its OnStart and subscribed to the announcement
        // that Equip raises.
        yield return Wait.Frame;
        Equip();
    }

    void AnnounceChange()
    {
        if (FollowsPlayer)
            EventHub.Current?.OnChangeEquipmentDoneEvent.Raise();
    }
}
