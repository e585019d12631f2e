using System.Collections;

namespace Vantrel.Game;

/// <summary>The way to what one kind of guided mission asks for. The first step that applies is pointed at.</summary>
public sealed record TutorialConfig(MissionCode TargetMissionCode, params TutorialConfig.TutorialStep[] steps)
{
    /// <param name="beingCheckedObject">What the step opens: it applies until that is active. None for the last step.</param>
    /// <param name="isOnModal">Whether the pointer belongs above the modals.</param>
    public sealed record TutorialStep(SceneObject targetButton, SceneObject? beingCheckedObject, bool isOnModal = false)
    {
        /// <summary>The last step, whose pointer stays until the mission is cleared.</summary>
        public bool isTerminal => beingCheckedObject is null;
    }
}

/// <summary>During the first guided missions, puts a pointer on the button that is needed next.</summary>
public sealed class TutorialManagerCtrl : Component
{
    public required TutorialConfig[] tutorials;
    public required TutorialPointerCtrl tutorialPointer;
    public required Transform pointerParent;
    public required Transform onModalPointerParent;

    /// <summary>Pointers are shown while no more than this many missions are cleared.</summary>
    public required int tutorialIncludeMissionCount;

    internal static MissionState Missions => StateStorage.GetInstance().GetMissionState();

    bool IsGuiding => Missions.MissionClearedNum <= tutorialIncludeMissionCount && !Missions.IsCleared;

    public void CheckTutorial()
    {
        if (StateStorage.GetInstance().IsFirstLogin)
            EventHub.Current?.OnOpenningDoneEvent.Add(CheckTutorial);
        else if (Missions.MissionClearedNum <= tutorialIncludeMissionCount)
            StartRoutine(PlacePointer());
    }

    public SceneObject? GetTargetButton(out bool isTerminal, out bool isOnModal)
    {
        var code = (MissionCode?)Missions.CurMissionData?.code;
        var steps = Array.Find(tutorials, tutorial => tutorial.TargetMissionCode == code)?.steps ?? [];
        var step = Array.Find(steps, step => step.isTerminal || !step.beingCheckedObject!.ActiveInHierarchy);
        (isTerminal, isOnModal) = (step?.isTerminal ?? false, step?.isOnModal ?? false);
        return step?.targetButton;
    }

    public void SetPointer(SceneObject targetButton, bool isTerminal, bool isOnModal) =>
        Template
            .Copy(tutorialPointer, isOnModal ? onModalPointerParent : pointerParent)
            .SetPointer(this, targetButton, isTerminal);

    /// <summary>Whether this is still the target of the step that applies.</summary>
    public bool IsParentTargetObject(SceneObject pointedButton) =>
        IsGuiding && GetTargetButton(out _, out _) == pointedButton;

    public IEnumerator ShowGoldAdForceWithPointerDelay()
    {
        yield return Wait.Seconds(0.2f);
        BonusMangerCtrl.GetInstance().ShowGoldAdForceWithPointer();
    }

    protected override void OnStart()
    {
        EventHub.Current?.OnMissionChangeEvent.Add(CheckTutorial);
        EventHub.Current?.OnStoryBattleEndEvent.Add(CheckTutorial);
        CheckTutorial();
    }

    IEnumerator PlacePointer()
    {
        // The first frame lets the last tap take effect. After that a target is awaited for as long as it is hidden.
        while (true)
        {
            yield return Wait.Frame;
            if (!IsGuiding || GetTargetButton(out var isTerminal, out var isOnModal) is not { } target)
                yield break;
            if (!TutorialPointerGuide.Resolve(target).ActiveInHierarchy)
                continue;
            SetPointer(target, isTerminal, isOnModal);
            yield break;
        }
    }
}
