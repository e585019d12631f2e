using Engine.Physics;

namespace Vantrel.Game;

/// <summary>One beat of a story scene. It fires when the hero walks into it, or when the beat before it is over.</summary>
public class StoryEventTrigger : Component, ITriggerListener
{
    /// <summary>The collider whose entry fires it; none for a beat that only follows another.</summary>
    [Stored]
    public Collider? CollisonTarget;

    protected StoryBackgroundCtrl StoryBg => field ??= Owner.FindInParents<StoryBackgroundCtrl>()!;

    public virtual void OnTriggered() { }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Owner == CollisonTarget?.Owner)
            Fire(this);
    }

    protected void Fire(StoryEventTrigger? trigger)
    {
        if (!StoryBg.IsDone)
            trigger?.OnTriggered();
    }
}

/// <summary>A beat that takes time: the hero may have to wait for it, and another may follow.</summary>
public abstract class LastingEventTrigger : StoryEventTrigger
{
    [Stored]
    public bool stopHero;

    [Stored]
    public bool hideHero;

    [Stored]
    public StoryEventTrigger? LinkedNextTrigger;

    protected void HoldHero()
    {
        if (stopHero)
            StoryBg.heroCtrl.MakeHeroIdle();
        if (hideHero)
            StoryBg.heroCtrl.SetHide(true);
    }
}

/// <summary>Ends the story battle.</summary>
public sealed class StageClearEventTrigger : StoryEventTrigger
{
    public override void OnTriggered() => StoryBg.MakeStageClear();
}

/// <summary>Lets the music die away.</summary>
public sealed class SoundFadeoutEventTrigger : StoryEventTrigger
{
    public override void OnTriggered() => BgmPlayCtrl.Current?.FadeOut(1);
}

/// <summary>Marks the opening as watched, when the hero gets this far or the player skips.</summary>
public sealed class OpenningWatchSubmitEventTrigger : StoryEventTrigger
{
    public override void OnTriggered()
    {
        // Only once: every report subscribes the quests' counters anew.
        if (StateStorage.GetInstance() is { IsFirstLogin: true } state)
            state.SetOpenningDone();
    }

    protected override void OnStart() => EventHub.Current?.OnClickSkipButtonEvent.Add(OnTriggered);

    protected override void OnDestroy() => EventHub.Current?.OnClickSkipButtonEvent.Remove(OnTriggered);
}
