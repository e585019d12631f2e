/*
 * Takes an effect instance through one play. The static Play overloads get a copy from
 * OneShotEffectHost, OnEnable starts it and enters it in the childEffects of the nearest effect
 * above, and Resolve marks the meaningful end. OnUpdate and OnDisable lead to Stop, which finishes
 * the play, completes whoever still waits and hands the object back to the host. Instances are
 * reused, so OnEnable has to reset what an earlier play left behind.
 */
using Engine.Audio;
using Engine.Particles;

namespace Zun.Ravox;

/// <summary>An asset that the "Play" event of an effect's clip can name.</summary>
public interface IPlayable
{
    Promise Play(SceneObject context);
}

/// <summary>
/// The root of an effect that plays once. It resolves at its meaningful end, and goes back to the pool when none of its
/// animators, particles, trails and nested effects is alive. Its clips may raise "Play", "Next" and "Resolve".
/// </summary>
public sealed partial class OneShotEffect : Component
{
    readonly List<OneShotEffect> childEffects = [];
    Animator[] animators = [];
    ParticleSystem[] particleSystems = [];
    Trail[] trailRenderers = [];
    OneShotEffect? parentEffect;
    UnderlyingStatus status;

    /// <summary>
    /// The order matters: IsResolved takes in everything from Resolved on, so Finished counts as
    /// resolved too.
    /// </summary>
    public enum UnderlyingStatus : byte
    {
        Idle,
        Playing,
        WaitingForChildrenToResolve,
        Resolved,
        Finished,
    }

    internal bool IsFinished => status == UnderlyingStatus.Finished;

    bool IsResolved => status >= UnderlyingStatus.Resolved;

    bool AreChildrenResolved => childEffects.TrueForAll(static child => child.IsResolved);

    /// <summary>
    /// A nested effect keeps this one alive until it is finished, not merely resolved. An animator
    /// does so for as long as it is enabled, whatever it plays.
    /// </summary>
    bool HasLife =>
        Array.Exists(animators, static animator => animator.IsAlive() && animator.Enabled)
        || Array.Exists(particleSystems, static system => system.IsAlive() && system.IsPlaying)
        || Array.Exists(trailRenderers, static trail => trail.IsAlive() && trail.PointCount > 0)
        || childEffects.Exists(static child => child.IsAlive() && !child.IsFinished);

    /// <summary>
    /// The cast picks the overload for objects, as a bare null would fit the one for components
    /// too. Without a context the host plays the effect under itself.
    /// </summary>
    public static OneShotEffect? Play(SceneObject? template) => Play((SceneObject?)null, template);

    /// <summary>Plays under the context, placed like the template unless told otherwise. None while quitting.</summary>
    public static OneShotEffect? Play(
        SceneObject? context,
        SceneObject? template,
        Vector3? localPosition = null,
        Quaternion? localRotation = null
    )
    {
        if (template.IsGone())
            return null;
        var own = OneShotEffectOptions.Of(template.Transform);
        var options = new OneShotEffectOptions(localPosition ?? own.Position, localRotation ?? own.Rotation);
        return OneShotEffectHost.Shared?.Play(context, template, options);
    }

    public static OneShotEffect? Play(
        Component? context,
        SceneObject? template,
        Vector3? localPosition = null,
        Quaternion? localRotation = null
    ) => Play(context.OrNull()?.Owner, template, localPosition, localRotation);

    /// <summary>The meaningful end has come. It counts once the nested effects have resolved too.</summary>
    internal void Resolve()
    {
        if (status != UnderlyingStatus.Playing)
            return;
        status = AreChildrenResolved ? UnderlyingStatus.Resolved : UnderlyingStatus.WaitingForChildrenToResolve;
        // The status is already set, so the parent's check sees this effect as resolved. If a
        // waiting parent has two nested effects, the first to resolve makes it announce a moment,
        // and the second resolves it.
        parentEffect.OrNull()?.Next();
        if (status == UnderlyingStatus.Resolved)
            Complete();
    }

    protected override void OnCreate()
    {
        animators =
        [
            .. Owner.AllInChildren<Animator>().Where(one => one.GetBehaviours<OneShotEffectStateMachine>().Any()),
        ];
        // A looping system does not stop by itself, and would keep the effect from finishing.
        particleSystems = [.. Owner.AllInChildren<ParticleSystem>().Where(system => !system.Loop)];
        trailRenderers = [.. Owner.AllInChildren<Trail>()];
        if (animators.Length == 0 && particleSystems.Length == 0)
            Log.Warning($"{Name} does not have both {nameof(Animator)} and unlooped {nameof(ParticleSystem)}.", this);
    }

    protected override void OnEnable()
    {
        status = UnderlyingStatus.Playing;
        foreach (var animator in animators)
            animator.OrNull()?.Enabled = true;
        // Points left from an earlier play would count as life in HasLife.
        foreach (var trail in trailRenderers)
            trail.OrNull()?.Clear();
        // The search starts at the parent, as it would otherwise find this effect itself.
        parentEffect = Owner.Parent?.FindInParents<OneShotEffect>();
        parentEffect?.childEffects.Add(this);
    }

    protected override void OnUpdate()
    {
        if (!IsFinished && !HasLife)
            Stop(isDeactivatingParent: false);
    }

    protected override void OnDisable()
    {
        // Active itself but not in the hierarchy means that an ancestor was switched off, so the
        // host puts off taking the object back.
        if (!IsFinished)
            Stop(isDeactivatingParent: Owner is { ActiveSelf: true, ActiveInHierarchy: false });
    }

    // Raised by clips.
    void Play(object? argument)
    {
        if (argument is AudioClip sound)
            OneShotAudio.Play(this, sound);
        else if (argument is SceneObject template)
            Play(Owner, template);
        else if (argument is IPlayable playable)
            playable.Play(Owner);
        else if (argument is not null)
            Log.Warning($"Failed to {nameof(Play)} '{argument}': unrecognized argument.", this);
    }

    // Raised by clips, and by a nested effect that resolves.
    void Next()
    {
        if (status == UnderlyingStatus.WaitingForChildrenToResolve && AreChildrenResolved)
        {
            status = UnderlyingStatus.Resolved;
            Complete();
        }
        else if (!IsResolved)
            Announce();
    }

    void Stop(bool isDeactivatingParent)
    {
        // Set first, so that being disabled during the steps below does not stop the effect again.
        // An effect that never resolved is completed here too, which keeps nobody waiting for it.
        status = UnderlyingStatus.Finished;
        parentEffect?.childEffects.Remove(this);
        parentEffect = null;
        try
        {
            Complete();
        }
        finally
        {
            // Runs even when a subscriber throws, so the object still goes back. Existing, unlike
            // Shared, creates no host.
            OneShotEffectHost.Existing?.NotifyFinished(Owner, isDeactivatingParent);
        }
    }
}
