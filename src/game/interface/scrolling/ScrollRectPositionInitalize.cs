using System.Collections;

namespace Vantrel.Game;

/// <summary>Puts a list back at its top whenever it is shown.</summary>
public sealed class ScrollRectPositionInitalize : Component
{
    public required ScrollView scrollRect;
    public required RectTransform content;

    bool cache;

    protected override void OnCreate() => cache = scrollRect.Inertia;

    protected override void OnEnable()
    {
        // With inertia, the list would go on gliding as it did when it was hidden.
        scrollRect.Inertia = false;
        content.AnchoredPosition = Vector2.Zero;
        StartRoutine(RestoreInertia());
    }

    IEnumerator RestoreInertia()
    {
        yield return null;
        scrollRect.Inertia = cache;
    }
}
