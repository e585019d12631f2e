using Engine.Animation;

namespace Engine.UI;

/// <summary>Fades everything on and below its object, switches its controls off, or lets taps through it.</summary>
public sealed class CanvasGroup : Component, IFadeable
{
    [Stored]
    public float Alpha
    {
        get;
        set => field = Math.Clamp(value, 0, 1);
    } = 1;

    [Stored]
    public bool Interactable { get; set; } = true;

    [Stored]
    public bool BlocksRaycasts { get; set; } = true;

    [Stored]
    public bool IgnoreParentGroups { get; set; }

    internal static bool AllowsInteraction(Transform start)
    {
        for (var at = start; at is not null; at = at.Parent)
        {
            if (at.Owner.FindEnabled<CanvasGroup>() is { } group && (!group.Interactable || group.IgnoreParentGroups))
                return group.Interactable;
        }
        return true;
    }
}
