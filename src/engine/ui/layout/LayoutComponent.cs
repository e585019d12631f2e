namespace Engine.UI;

/// <summary>A component whose settings and presence affect layout, and which asks for a new one when they change.</summary>
public abstract class LayoutComponent : Component
{
    protected override void OnEnable() => SetLayoutDirty();

    protected override void OnDisable() => SetLayoutDirty();

    protected internal override void OnParentChanged() => SetLayoutDirty();

    protected internal override void OnRectResized() => SetLayoutDirty();

    protected void SetLayoutDirty()
    {
        if (Owner is not null)
            AutoLayout.MarkDirty(Transform as RectTransform);
    }

    protected void Set<T>(ref T setting, T value)
    {
        if (Setting.Change(ref setting, value))
            SetLayoutDirty();
    }
}
