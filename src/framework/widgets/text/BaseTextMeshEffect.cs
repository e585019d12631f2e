using Engine.Text;

namespace Zun.Ravox;

/// <summary>
/// Rewrites the characters of the label beside it. Every pass starts from a copy of what the label itself made, so an
/// effect never compounds.
/// </summary>
public abstract class BaseTextMeshEffect : Component
{
    readonly TextMeshModifier modifier = new();
    readonly List<Color32> originalColors = [];
    Label? textComponent;
    string? previousText;
    bool isCopyStale = true;
    bool isDirty = true;

    protected Label? Text => Owner is null ? null : RavoxShortcuts.Cache(ref textComponent, this);

    /// <summary>Brought up to date first.</summary>
    protected TextLayout? TextInfo => Text?.Layout;

    protected abstract void ModifyMesh(TextMeshModifier modifier);

    /// <summary>The label was given another string, even one that reads the same.</summary>
    protected virtual void OnTextChanged() { }

    protected void SetVerticesDirty() => Text?.SetVerticesDirty();

    protected override void OnEnable()
    {
        (previousText, isCopyStale, isDirty) = (null, true, true);
        Label.Regenerated.Add(OnRegenerated);
        Text?.VerticesDirtied.Add(MarkDirty);
        Text?.MaterialDirtied.Add(MarkDirty);

        // The label may still hold the colours of an earlier pass, which must not become the copy.
        SetVerticesDirty();
    }

    protected override void OnDisable()
    {
        Label.Regenerated.Remove(OnRegenerated);
        textComponent?.VerticesDirtied.Remove(MarkDirty);
        textComponent?.MaterialDirtied.Remove(MarkDirty);
    }

    protected override void OnLateUpdate()
    {
        if (Text is not { IsActiveAndEnabled: true } label)
            return;
        if (!ReferenceEquals(label.Text, previousText))
        {
            previousText = label.Text;
            OnTextChanged();
        }
        if (isDirty)
            UpdateMesh(label);
    }

    void MarkDirty() => isDirty = true;

    void OnRegenerated(Label label)
    {
        if (label != textComponent)
            return;
        isCopyStale = isDirty = true;

        // This frame's late update is over, and the label must not be seen untouched.
        if (CanvasSystem.Current.IsRebuildingGraphics)
            UpdateMesh(label);
    }

    void UpdateMesh(Label label)
    {
        var layout = label.Layout;
        if (isCopyStale)
        {
            originalColors.Clear();
            originalColors.AddRange(layout.Colors);
        }
        isCopyStale = isDirty = false;

        modifier.Reset(layout, originalColors);
        ModifyMesh(modifier);
        if (modifier.Flags != 0 || layout.Characters.IsEmpty)
            label.PushColors();
    }
}
