using System.Collections;
using Zun.Data;

namespace Zun.Ravox;

/// <summary>
/// A row that glides to its place and leaves after a delay. It writes the times of what happens to it into its
/// document, where an <see cref="AnimateByTrigger"/> finds them. An empty trigger is not written.
/// </summary>
public sealed partial class DynamicViewListItem : ViewScope, IViewListItem
{
    const int FirstShowMarker = -2;
    const int HiddenMarker = -1;

    /// <summary>Seconds between the first shows of one row and the next.</summary>
    [Stored]
    public float firstShowInterval;

    [Stored]
    public float hideDelay = 0.1f;

    [Stored]
    public float moveForwardDelay;

    [Stored]
    public float moveBackwardDelay;

    /// <summary>Without it, the first show sets <see cref="showTrigger"/>.</summary>
    [Stored]
    public string firstShowTrigger = "";

    [Stored]
    public string showTrigger = "";

    [Stored]
    public string moveForwardTrigger = "";

    [Stored]
    public string moveBackwardTrigger = "";

    [Stored]
    public string hideTrigger = "";

    /// <summary>Its place among the shown rows, or one of the markers.</summary>
    int index;
    Routine? remove;

    public Document? Source
    {
        get => Context;
        set
        {
            if (value == Context)
                return;
            SetContext(value);
            index = FirstShowMarker;
        }
    }

    public int Index => layoutProxyTransform?.SiblingIndex ?? -1;

    public void MoveTo(int indexOnSiblings, int indexOnActive)
    {
        Stop(ref remove);
        (var former, index) = (index, indexOnActive);
        layoutProxyTransform?.SiblingIndex = indexOnSiblings;

        var wait = 0f;
        if (former < 0)
        {
            ResetTrigger(hideTrigger);
            if (former == FirstShowMarker && !string.IsNullOrEmpty(firstShowTrigger))
                SetTrigger(firstShowTrigger, firstShowInterval * index);
            else
                SetTrigger(showTrigger, 0);
            SynchronizeTransform();
            awaitsLayout = true;
        }
        else if (former != index)
        {
            SetTrigger(former < index ? moveForwardTrigger : moveBackwardTrigger, 0);
            wait = former < index ? moveForwardDelay : moveBackwardDelay;
        }
        Restart(ref move, Follow(wait));
    }

    public void Remove()
    {
        if (index < 0)
            return;
        index = HiddenMarker;
        Stop(ref move);
        SetTrigger(hideTrigger, 0);
        if (hideDelay <= 0 || !Owner.ActiveInHierarchy)
            Owner.SetActive(false);
        else
            Restart(ref remove, Deactivate());
    }

    public void SetTrigger(string trigger, float delay) => WriteTrigger(trigger, Any.From(Time.Elapsed + delay));

    public void ResetTrigger(string trigger) => WriteTrigger(trigger, Any.Null);

    protected override void OnCreate()
    {
        base.OnCreate();
        CreateProxy();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        layoutProxyTransform?.Owner.SetActive(true);
        // Routines die when the list is switched off, so those that had not finished start over.
        if (remove is not null)
            Restart(ref remove, Deactivate());
        if (move is not null)
            Restart(ref move, Follow(0));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        layoutProxyTransform.OrNull()?.Owner.SetActive(false);
    }

    /// <summary>Its document stays until that of the list goes.</summary>
    protected override void OnDestroy() => layoutProxyTransform.OrNull()?.Owner.Destroy();

    protected override void OnParentChanged() => layoutProxyTransform?.SetParent(Transform.Parent);

    static void Stop(ref Routine? routine)
    {
        routine?.Stop();
        routine = null;
    }

    void Restart(ref Routine? routine, IEnumerator steps)
    {
        routine?.Stop();
        routine = Owner.ActiveInHierarchy ? StartRoutine(steps) : null;
    }

    void WriteTrigger(string trigger, Any value)
    {
        if (!string.IsNullOrEmpty(trigger))
            Context?.UpdateOwn(JsonPointer.Parse(trigger), value);
    }

    IEnumerator Deactivate()
    {
        yield return Wait.Seconds(hideDelay);
        remove = null;
        Owner.SetActive(false);
    }
}
