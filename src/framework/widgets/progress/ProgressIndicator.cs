/*
 * Turns progress reports into two eased values, a progress and an opacity. Reports set the
 * targets; OnUpdate steps both values, writes the opacity to the canvas group or else to the
 * graphic, and passes the progress to the subclass. A report of exactly 0 enables the component
 * and raises the opacity, so a run has to begin with one.
 */
namespace Zun.Ravox;

/// <summary>
/// Fades in at a report of 0, follows the reported progress smoothly, and at the completion fades out and disables
/// itself. It runs on unscaled time.
/// </summary>
public abstract class ProgressIndicator : Component, IObserver<float>, IObserver<FileTransferInfo>
{
    /// <summary>Below zero, so that work which ends within a moment never flashes the indicator.</summary>
    public const float StartOpacity = -0.6f;

    CanvasGroup? canvasGroup;
    Graphic? graphic;
    Smoothed progress;
    Smoothed opacity = new() { Current = StartOpacity };

    public void ReportProgress(float value)
    {
        if (value == 0)
        {
            Enabled = true;
            opacity.Target = 1;
            OnStarted();
        }
        // NaN fails the comparison and ends as 0, like a negative value.
        progress.Target = value > 0 ? Math.Min(value, 1) : 0;
    }

    public void ReportCompleted()
    {
        opacity.Target = 0;
        // A whole new value also drops the old speed, so the next update shows 1 without easing.
        progress = new() { Current = 1, Target = 1 };
        OnCompleted();
    }

    /// <summary>The indicator stays shown until a completion.</summary>
    public void ReportError(Exception error) => OnError(error);

    public void OnNext(float value) => ReportProgress(value);

    public void OnNext(FileTransferInfo value)
    {
        // Each report with no file finished yet counts as a start, so OnStarted can run several
        // times in one transfer. With no files in total there is no start.
        if (value is { TransferredFiles: 0, TotalFiles: > 0 })
            ReportProgress(0);
        progress.Target = (float)value.Progress;
    }

    void IObserver<float>.OnCompleted() => ReportCompleted();

    void IObserver<float>.OnError(Exception error) => ReportError(error);

    void IObserver<FileTransferInfo>.OnCompleted() => ReportCompleted();

    void IObserver<FileTransferInfo>.OnError(Exception error) => ReportError(error);

    /// <summary>The work begins. Not to be confused with the component's own start.</summary>
    protected abstract void OnStarted();

    protected abstract void OnProgress(float progress);

    protected virtual void OnCompleted() { }

    protected virtual void OnError(Exception exception) { }

    protected override void OnCreate()
    {
        // A graphic's own tint would leave the children as they are, so an object that has any
        // gets a group, which OnUpdate prefers.
        if (Transform.ChildCount > 0)
            Owner.GetOrAdd<CanvasGroup>();
    }

    protected override void OnEnable()
    {
        RavoxShortcuts.Cache(ref canvasGroup, this);
        RavoxShortcuts.Cache(ref graphic, this);
    }

    protected override void OnUpdate()
    {
        opacity.Step();
        progress.Step();

        var alpha = MathUtil.Clamp01(opacity.Current);
        if (canvasGroup.IsAlive())
            canvasGroup.Alpha = alpha;
        else if (graphic.IsAlive())
            graphic.TintAlpha = alpha;
        OnProgress(progress.Current);

        // An indicator enabled without a report ends here too, as its opacity climbs from -0.6 to
        // a target of 0.
        if (opacity is { Current: 0, Target: 0 })
        {
            Enabled = false;
            progress = default;
            opacity.Current = StartOpacity;
        }
    }

    struct Smoothed
    {
        const float SmoothTime = 0.1f;
        const float MaxSpeed = 20;
        const float SnapDistance = 1 / 512f;

        public float Current;
        public float Target;
        float speed;

        public void Step()
        {
            if (Current == Target)
                return;
            Current = MathUtil.SmoothDamp(Current, Target, ref speed, SmoothTime, MaxSpeed, Time.UnscaledDelta);
            // Damping only nears the target. Landing on it exactly is what lets the equality tests
            // above and in OnUpdate succeed.
            if (Math.Abs(Current - Target) <= SnapDistance)
                (Current, speed) = (Target, 0);
        }
    }
}
