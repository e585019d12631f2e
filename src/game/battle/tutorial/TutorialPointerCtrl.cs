namespace Vantrel.Game;

/// <summary>The hand on one button. When it has served, it asks the manager for the next and destroys itself.</summary>
public sealed partial class TutorialPointerCtrl : Component, ISpotWatcher
{
    /// <summary>How far inside a list the pointer waits while its target is scrolled out of sight.</summary>
    const float EdgeInset = 24;

    /// <summary>The look on a visible target, and the one that says to scroll down.</summary>
    public required SceneObject[] pointers;

    /// <summary>Holds the hand, which lies on the side that it is turned to; see <see cref="Approaches"/>.</summary>
    public required Transform arm;

    TutorialManagerCtrl originParent = null!;
    SceneObject stepTarget = null!;
    TutorialPointerPos posSpot = null!;
    Button? button;
    bool isTerminal;
    bool removingPointer;
    bool isSpotVisible = true;
    bool isCovered;

    /// <summary>What it points at.</summary>
    public SceneObject parent { get; private set; } = null!;

    // A step can also be done without its button, and a better item can drop while the list is open.
    bool IsOutdated =>
        !parent.ActiveInHierarchy
        || !originParent.IsParentTargetObject(stepTarget)
        || TutorialPointerGuide.Resolve(stepTarget) != parent;

    public void SetPointer(TutorialManagerCtrl originParent, SceneObject parent, bool isTerminal)
    {
        (this.originParent, stepTarget, this.isTerminal) = (originParent, parent, isTerminal);
        this.parent = TutorialPointerGuide.Resolve(parent);
        posSpot = Need<TutorialPointerPos>("Tutorial Pointer need TutorialPointerPos");
        if (!isTerminal)
        {
            button = Need<Button>("Tutorial Pointer need Button");
            button.Clicked.Add(RemovePointer);
        }
        posSpot.Owner.Get<RectMaskVisibilityChecker>().SetPointer(this, out var isVisible);
        SetSpotVisible(isVisible);
        CheckMissionCleared();

        T Need<T>(string missing)
            where T : Component
        {
            if (this.parent.FindInChildren<T>(includeInactive: true) is { } found)
                return found;
            RemovePointerWithOutSetNextPointer();
            throw new InvalidOperationException(missing);
        }
    }

    public void CheckMissionCleared()
    {
        if (isTerminal && TutorialManagerCtrl.Missions.IsCleared)
            RemovePointer();
    }

    public void RemovePointer()
    {
        if (removingPointer)
            return;
        RemovePointerWithOutSetNextPointer();
        if (!TutorialManagerCtrl.Missions.IsCleared)
            originParent.CheckTutorial();
    }

    public void RemovePointerWithOutSetNextPointer()
    {
        removingPointer = true;
        button?.Clicked.Remove(RemovePointer);
        Owner.Destroy();
    }

    public void OnSpotBecameInvisible() => SetSpotVisible(false);

    public void OnSpotReturnedToViewport() => SetSpotVisible(true);

    protected override void OnStart()
    {
        EventHub.Current?.OnMissionProgressEvent.Add(CheckMissionCleared);
        EventHub.Current?.OnBattleStart.Add(CheckStoryBattle);
    }

    protected override void OnLateUpdate()
    {
        if (removingPointer)
            return;
        if (IsOutdated)
        {
            RemovePointer();
            return;
        }
        // Asked as well as told: a spot reports to one pointer only, and several can lie on it.
        var isVisible = posSpot.Owner.Get<RectMaskVisibilityChecker>().IsVisible;
        isCovered = isVisible && IsCovered();
        SetSpotVisible(isVisible);
        if (isVisible && !isCovered)
            ComeAtTheTarget();
    }

    // A hand drawn over a window that has opened on its target would point at what cannot be reached, so it goes
    // with the target and comes back when the window closes.
    bool IsCovered()
    {
        var spot = posSpot.RectTransform;
        var point = spot.LocalToScreen(spot.Rect.Center, spot.Owner.FindInParents<Canvas>()?.EventCamera);
        return EventSystem.Raycast(point).Object is not { } hit || !hit.Transform.IsWithin(parent.Transform);
    }

    void CheckStoryBattle(BattleCtrl battleCtrl)
    {
        if (battleCtrl.BattleType == BattleType.STORY)
            RemovePointerWithOutSetNextPointer();
    }

    void SetSpotVisible(bool isVisible)
    {
        isSpotVisible = isVisible;
        pointers[0].SetActive(isSpotVisible && !isCovered);
        pointers[1].SetActive(!isSpotVisible);
        Transform.Position = posSpot.Transform.Position;
        if (isSpotVisible)
            return;

        var list = posSpot.Owner.FindInParents<RectMask>()!.RectTransform.BoundsIn(Transform.Parent!);
        var isBelow = Transform.LocalPosition.Y < list.Center.Y;
        Transform.LocalPosition = Transform.LocalPosition with
        {
            Y = isBelow ? list.YMin + EdgeInset : list.YMax - EdgeInset,
        };
        pointers[1].Transform.LocalAngle = isBelow ? 0 : 180;
    }
}
