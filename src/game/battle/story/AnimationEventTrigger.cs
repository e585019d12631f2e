namespace Vantrel.Game;

/// <summary>A trigger to set on an animator.</summary>
[Stored]
public sealed record AnimationCommand(Animator animator, string animationTrigger);

/// <summary>Starts animations. It is over when the scene reports that its animation is done.</summary>
public class AnimationEventTrigger : LastingEventTrigger
{
    public required AnimationCommand[] commands;

    [Stored]
    public Transform? CameraTargetParent;

    public override void OnTriggered()
    {
        foreach (var (animator, trigger) in commands)
            animator.SetTrigger(trigger);
        HoldHero();
        if (CameraTargetParent is not null)
            StoryBg.ChangeCameraTargetParent(CameraTargetParent);
    }

    protected override void OnStart() => StoryBg.OnAnimationDoneEvent.Add(Finish);

    protected void Finish()
    {
        Owner.Destroy();
        Fire(LinkedNextTrigger);
    }
}

/// <summary>One of several animations of a scene, which also ends when its own number is reported.</summary>
public sealed class AnimationEventTriggerPart : AnimationEventTrigger
{
    public required int animationIndex;

    protected override void OnStart()
    {
        base.OnStart();
        StoryBg.OnPartAnimationDoneEvent.Add(OnPartDone);
    }

    void OnPartDone(int index)
    {
        if (index == animationIndex)
            Finish();
    }
}
