namespace Engine.Tweening;

/// <summary>
/// Tweens, pauses and calls in a row. Set a tween's delay before adding it.
/// While all its tweens have one target, that is the sequence's target too.
/// </summary>
public sealed class Sequence() : Tween(null, 0)
{
    readonly List<(float Start, Tween Tween)> members = [];
    float lastStart;
    object? sharedTarget;

    /// <summary>Plays the tween after everything added so far.</summary>
    public Sequence Append(Tween tween) => Insert(lastStart = Duration, tween);

    /// <summary>Plays the tween alongside what was appended last.</summary>
    public Sequence Join(Tween tween) => Insert(lastStart, tween);

    public Sequence AppendInterval(float seconds)
    {
        lastStart = Duration;
        Duration += MathF.Max(0, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => Append(new Sequence().OnComplete(callback));

    public Sequence Insert(float start, Tween tween)
    {
        ShareTarget(tween.Target);
        tween.IsInSequence = true;
        members.Insert(members.FindLastIndex(member => member.Start <= start) + 1, (start, tween));
        Duration = MathF.Max(Duration, start + tween.Delay + tween.Duration);
        return this;
    }

    internal override void KillIfTargeting(object target)
    {
        base.KillIfTargeting(target);
        foreach (var (_, tween) in members)
            tween.KillIfTargeting(target);
    }

    private protected override void Show(double time)
    {
        for (var i = 0; i < members.Count && IsRunning; i++)
            members[i].Tween.MoveTo(time - members[i].Start);
    }

    void ShareTarget(object? target)
    {
        var wasSetByHand = Target != sharedTarget;
        if (target is null || wasSetByHand)
            return;

        var isShared = members.TrueForAll(member => member.Tween.Target is null || member.Tween.Target == target);
        Target = sharedTarget = isShared ? target : null;
    }
}
