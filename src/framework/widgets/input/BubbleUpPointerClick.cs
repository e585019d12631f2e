namespace Zun.Ravox;

public interface IBubbledPointerClickHandler
{
    void OnBubbledPointerClick(PointerEvent eventData);
}

/// <summary>Announces the clicks on its object to the nearest listener above, unless its control is switched off.</summary>
public sealed class BubbleUpPointerClick : Component, IClickHandler
{
    public void OnClick(PointerEvent pointer)
    {
        if (Owner.Find<Selectable>() is null or { IsInteractable: true })
            Owner.FindInParents<IBubbledPointerClickHandler>()?.OnBubbledPointerClick(pointer);
    }
}
