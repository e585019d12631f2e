using Engine.Text;
using Engine.UI;

namespace Engine.Testing;

/// <summary>What a person could read and tap in the last frame.</summary>
public static class OnScreen
{
    /// <summary>The texts being drawn, without their tags: the world's, then the UI's from back to front.</summary>
    public static List<string> Texts =>
        [
            .. SceneDirector
                .FindAll<WorldLabel>()
                .Where(label => label.Enabled)
                .Select(label => Markup.Strip(label.Text))
                .Concat(VisibleLabels.Select(label => label.PlainContent))
                .Where(text => !string.IsNullOrWhiteSpace(text)),
        ];

    /// <summary>The objects that would answer a tap right now.</summary>
    public static List<SceneObject> Tappables => UiObjects.FindAll(CanTap);

    public static IEnumerable<TextGraphic> VisibleLabels =>
        CanvasSystem
            .Current.VisibleGraphics.OfType<TextGraphic>()
            .Where(label => label.Color.A > 0 && IsInWindow(label));

    static List<SceneObject> UiObjects => SceneDirector.ActiveObjects(static found => found.Transform is RectTransform);

    /// <summary>Whether some visible text contains this one.</summary>
    public static bool Shows(string text) => Texts.Exists(shown => shown.Contains(text, StringComparison.Ordinal));

    public static bool CanTap(string name) => Find(name).Exists(CanTap);

    public static bool CanTap(SceneObject target) =>
        (target.FindEnabled<IClickHandler>() is not null || target.FindEnabled<IPointerDownHandler>() is not null)
        && target.Find<Selectable>()?.IsInteractable != false
        && PointOf(target) is not null;

    /// <summary>
    /// The active UI objects that go by a name, in the order of the hierarchy. A name is the object's own, with or
    /// without "(Clone)"; failing that, the whole text of a label. "Shop/Buy" is a Buy anywhere inside a Shop, and
    /// "Row#2" is the second Row.
    /// </summary>
    public static List<SceneObject> Find(string name)
    {
        var all = UiObjects;
        var whole = Match(all, name);
        if (whole.Count > 0 || !name.Contains('/'))
            return whole;

        List<SceneObject>? found = null;
        foreach (var part in name.Split('/'))
            found = Match(
                found is null ? all : all.FindAll(inner => found.Exists(outer => IsInside(inner, outer))),
                part
            );
        return found!;

        static bool IsInside(SceneObject inner, SceneObject outer) =>
            inner != outer && inner.Transform.IsWithin(outer.Transform);
    }

    /// <summary>Where a tap reaches the object, or for a mere label or icon the control that it is on.</summary>
    public static Vector2? PointOf(SceneObject target)
    {
        var isHittable = target.AllInChildren<Graphic>().Exists(graphic => graphic.RaycastTarget && graphic.Enabled);
        var control = isHittable ? target : UiEvents.FindHandler<IPointerDownHandler>(target) ?? target;
        return control.Transform is RectTransform rect ? EventSystem.FindExposedPoint(rect) : null;
    }

    /// <summary>What a tap on the middle of the object would land on.</summary>
    public static SceneObject? CoverOf(SceneObject target) =>
        EventSystem
            .Raycast(
                target.RectTransform.LocalToScreen(
                    target.RectTransform.Rect.Center,
                    target.FindInParents<Canvas>()?.EventCamera
                )
            )
            .Object;

    /// <summary>Two lines for a person to read: the texts, and the names of what can be tapped.</summary>
    public static string Describe() =>
        $"texts: {string.Join(" | ", Texts.Select(text => text.ReplaceLineEndings(" ")))}\n"
        + $"tappable: {string.Join(" | ", Tappables.Select(target => $"{target.Parent?.Name}/{target.Name}"))}";

    static List<SceneObject> Match(List<SceneObject> among, string name)
    {
        var copyName = name + "(Clone)";
        var named = among.FindAll(candidate => candidate.Name == name || candidate.Name == copyName);
        if (named.Count == 0)
            named = among.FindAll(candidate => candidate.FindEnabled<TextGraphic>()?.PlainContent == name);
        if (
            named.Count == 0
            && name.LastIndexOf('#') is > 0 and var mark
            && int.TryParse(name.AsSpan(mark + 1), out var place)
            && place > 0
        )
            named = [.. Match(among, name[..mark]).Skip(place - 1).Take(1)];
        return named;
    }

    static bool IsInWindow(Graphic graphic)
    {
        var root = graphic.Canvas!.Root;
        return root.Mode == CanvasMode.World
            || graphic.RectTransform.BoundsIn(root.Transform).Overlaps(root.RectTransform.Rect);
    }
}
