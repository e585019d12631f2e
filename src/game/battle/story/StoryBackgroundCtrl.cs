namespace Vantrel.Game;

/// <summary>The root of a story scene. It lends the camera a target of its own, and ends the battle.</summary>
public sealed class StoryBackgroundCtrl : Component, IStoryScene
{
    public readonly Signal OnAnimationDoneEvent = new();
    public readonly Signal<int> OnPartAnimationDoneEvent = new();

    [Stored]
    public Transform? CameraTarget;

    BattleCtrl battleCtrl = null!;
    Transform? oldCameraTarget;

    /// <summary>The scene stays for a second while the view fades, and nothing more may begin in it.</summary>
    public bool IsDone { get; private set; }

    public HeroCtrl heroCtrl => battleCtrl.heroCtrl;

    public void SetBattleCtrl(BattleCtrl battleCtrl) => this.battleCtrl = battleCtrl;

    public void ChangeCameraTargetParent(Transform parent)
    {
        CameraTarget?.SetParent(parent);
        CameraTarget?.LocalPosition = Vector3.Zero;
    }

    public void OnAnimationDone() => OnAnimationDoneEvent.Raise();

    public void OnPartAnimationDone(int index) => OnPartAnimationDoneEvent.Raise(index);

    public void MakeStageClear() => StageDone();

    void StageDone()
    {
        if (IsDone)
            return;
        GiveBack();
        battleCtrl.FinishStoryBattle();
    }

    protected override void OnStart()
    {
        if (Owner.Find<PlayerStatusProvider>() is { } status)
            heroCtrl.SetPlayerStatusProvider(status);
        if (CameraTarget is not null)
        {
            var camera = battleCtrl.mainCameraCtrl;
            (oldCameraTarget, camera.CameraMoveTarget) = (camera.CameraMoveTarget, CameraTarget);
            // Or it would glide in from the far end of the last lane.
            camera.Transform.Position = CameraTarget.Position with
            {
                Z = camera.Transform.Position.Z,
            };
        }
        EventHub.Current?.OnClickSkipButtonEvent.Add(MakeStageClear);
    }

    // Another battle may replace the scene before its end.
    protected override void OnDisable()
    {
        EventHub.Current?.OnClickSkipButtonEvent.Remove(MakeStageClear);
        if (battleCtrl.IsAlive())
            GiveBack();
    }

    void GiveBack()
    {
        IsDone = true;
        if (battleCtrl.mainCameraCtrl.CameraMoveTarget == CameraTarget)
            battleCtrl.mainCameraCtrl.CameraMoveTarget = oldCameraTarget;
        if (Owner.Find<PlayerStatusProvider>() is { } status)
            heroCtrl.RemovePlayerStatusProvider(status);
    }
}

/// <summary>Slides a background's layers inside a story scene, which itself stands still in the world.</summary>
public sealed class StorySceneryCtrl : Component
{
    BackgroundCtrl Background => field ??= Owner.Get<BackgroundCtrl>();
    Transform View => field ??= BattleCtrl.GetInstance().mainCameraCtrl.Transform;

    protected override void OnStart() => Background.Build(View, 0, 0);

    protected override void OnLateUpdate()
    {
        Transform.Position = Transform.Position with { X = View.Position.X };
        Background.SetScrollPosition(View.Position.X);
    }
}
