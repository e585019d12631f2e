using System.Collections;

namespace Zun.Ravox;

/// <summary>Refreshes the view on its object at intervals, for values that change without the document.</summary>
public sealed class PeriodicRefresh : Component
{
    /// <summary>Scaled seconds. A change takes effect at the next enable.</summary>
    [Stored]
    public float interval = 1;

    Routine? update;

    protected override void OnEnable() => update = StartRoutine(Run(Wait.Seconds(interval)));

    protected override void OnDisable() => update?.Stop();

    IEnumerator Run(Wait pause)
    {
        View? view = null;
        while (true)
        {
            view = view.OrNull() ?? Owner.Find<View>();
            view?.Refresh();
            yield return view is null ? Wait.Frame : pause;
        }
    }
}
