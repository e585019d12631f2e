namespace Zun.Ravox;

/// <summary>Hands a click that its own object has no use for to a target, or else up the hierarchy.</summary>
public sealed class ForwardPointerClick : Component, IClickHandler
{
    [Stored]
    public SceneObject? Target { get; set; }

    public void OnClick(PointerEvent pointer) =>
        ForwardTo<IClickHandler>(Target, pointer, static (handler, e) => handler.OnClick(e));

    public void ForwardTo<THandler>(SceneObject? target, PointerEvent eventData, Action<THandler, PointerEvent> functor)
        where THandler : class, IUiHandler
    {
        if (eventData.Used || Owner.Find<Selectable>() is { IsInteractable: true })
            return;
        if (target.IsAlive())
            UiEvents.Send(target, eventData, functor);
        else
            UiEvents.SendUpwards(Owner.Parent, eventData, functor);
    }
}
