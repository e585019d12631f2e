/*
 * Fills the default catalogue with the properties of the scene object and of engine components
 * that sheets can bind. CreateDefault passes its list to AddBuiltIns, where each chain appends the
 * entries of one declaring type, and then lets the registered providers add theirs. Each entry
 * pairs a getter with a setter, which a sheet's updater calls with the evaluated expression while
 * the target is alive. Anchors and sprites go through the setters at the end, because they need
 * more than an assignment.
 */
using Engine.Particles;
using Engine.Text;
using static Zun.Ravox.ViewPropertyAttributes;

namespace Zun.Ravox;

// Sheets store a hash of each type's full name and the name given here, so neither may change.
public sealed partial class ViewPropertyStore
{
    /// <summary>
    /// Static field initializers run before this body, so the provider list already exists when
    /// Register adds to it.
    /// </summary>
    static ViewPropertyStore() => VfxViewProperty.Initialize();

    /// <summary>
    /// Ids are hashed without regard to case, so two names of one type that differ only in case
    /// would collide, and the later entry would replace the earlier in lookups.
    /// </summary>
    static void AddBuiltIns(List<ViewProperty> list)
    {
        // Starts a chain without a category. Its entries carry DisallowMultipleComponent unless
        // None is passed, as it is for LayoutElement and Component.
        ViewClassBuilder<T> Of<T>(ViewPropertyAttributes attributes = DisallowMultipleComponent)
            where T : EngineObject => new(list, attributes);

        Of<SceneObject>().Property("activeSelf", o => o.ActiveSelf, (o, v) => o.SetActive(v));
        // Roll, pitch and yaw each set the other two angles to 0, so the last one written holds:
        // roll 30 and then pitch 10 gives (10, 0, 0). The anchors take the Vector2 overload, so
        // writing "anchorMin.x" reads the vector back, replaces X and still passes through
        // SetAnchorMin.
        new ViewClassBuilder<RectTransform>(list, nameof(RectTransform), DisallowMultipleComponent)
            .Property("anchoredPosition", o => o.AnchoredPosition, (o, v) => o.AnchoredPosition = v)
            .Property("sizeDelta", o => o.SizeDelta, (o, v) => o.SizeDelta = v)
            .Property("relativeSize", o => o.GetRelativeSize(), (o, v) => o.SetRelativeSize(v))
            .Property("pivot", o => o.Pivot, (o, v) => o.Pivot = v)
            .Property("roll", o => o.LocalEulerAngles.Z, (o, v) => o.LocalEulerAngles = new(0, 0, v))
            .Property("pitch", o => o.LocalEulerAngles.X, (o, v) => o.LocalEulerAngles = new(v, 0, 0))
            .Property("yaw", o => o.LocalEulerAngles.Y, (o, v) => o.LocalEulerAngles = new(0, v, 0))
            .Property("scale", o => o.LocalScale, (o, v) => o.LocalScale = v)
            .Property("scale.x", o => o.LocalScale.X, (o, v) => o.LocalScale = o.LocalScale.WithX(v))
            .Property("scale.y", o => o.LocalScale.Y, (o, v) => o.LocalScale = o.LocalScale.WithY(v))
            .Property("uniformScale", o => o.LocalScale.X, (o, v) => o.LocalScale = new(v))
            .Property("anchorMin", o => o.AnchorMin, SetAnchorMin)
            .Property("anchorMax", o => o.AnchorMax, SetAnchorMax);
        Of<LayoutElement>(None)
            .Property("ignoreLayout", o => o.IgnoreLayout, (o, v) => o.IgnoreLayout = v)
            .Property("minWidth", o => o.MinWidth, (o, v) => o.MinWidth = v)
            .Property("minHeight", o => o.MinHeight, (o, v) => o.MinHeight = v)
            .Property("preferredWidth", o => o.PreferredWidth, (o, v) => o.PreferredWidth = v)
            .Property("preferredHeight", o => o.PreferredHeight, (o, v) => o.PreferredHeight = v)
            .Property("flexibleWidth", o => o.FlexibleWidth, (o, v) => o.FlexibleWidth = v)
            .Property("flexibleHeight", o => o.FlexibleHeight, (o, v) => o.FlexibleHeight = v);
        Of<CanvasGroup>()
            .Property("alpha", o => o.Alpha, (o, v) => o.Alpha = v)
            .Property("interactable", o => o.Interactable, (o, v) => o.Interactable = v)
            .Property("blocksRaycasts", o => o.BlocksRaycasts, (o, v) => o.BlocksRaycasts = v)
            .Property("alphaWithInteractable", o => o.Alpha, (o, v) => o.SetAlphaWithInteractable(v));
        // Declared on the base type, so an explicit target can be any component. Without a target,
        // the sheet takes its object's first component that is not a transform.
        Of<Component>(None).Property("enabled", o => o.Enabled, (o, v) => o.Enabled = v);
        // "color.a" replaces only the alpha of the current color. Updaters run in the order of the
        // sheet's entries, so a "color" entry placed after it overwrites that alpha.
        Of<Graphic>()
            .Property("visible", o => o.Enabled, (o, v) => o.Enabled = v)
            .Property("color", o => o.Color, (o, v) => o.Color = v)
            .Property("color.a", o => o.Color.A, (o, v) => o.Color = o.Color.WithAlpha(v))
            .Property("material", o => o.Material, (o, v) => o.Material = v);
        Of<Selectable>().Property("interactable", o => o.Interactable, (o, v) => o.Interactable = v);
        Of<Image>()
            .Property("sprite", o => o.Sprite, (o, v) => SetSprite(o, v, resize: false))
            .Property("spriteWithResize", o => o.Sprite, (o, v) => SetSprite(o, v, resize: true))
            .Property("fillAmount", o => o.FillAmount, (o, v) => o.FillAmount = v);
        Of<RawImage>().Property("texture", o => o.Texture, (o, v) => o.Texture = v);
        // The type arguments are nullable because an expression may yield null, which becomes an
        // empty text or the default font.
        Of<PlainText>()
            .Property<string?>("text", o => o.Text, (o, v) => o.Text = v ?? "", Primary)
            .Property<Font?>("font", o => o.Font, (o, v) => o.Font = v ?? Font.Default)
            .Property("lineSpacing", o => o.LineSpacing, (o, v) => o.LineSpacing = v);
        Of<ScrollView>()
            .Property("normalizedPosition", o => o.NormalizedPosition, (o, v) => o.NormalizedPosition = v)
            .Property("horizontalNormalizedPosition", o => o.HorizontalPosition, (o, v) => o.HorizontalPosition = v)
            .Property("verticalNormalizedPosition", o => o.VerticalPosition, (o, v) => o.VerticalPosition = v);
        Of<ParticleSystem>().Property("isEmitting", o => o.IsEmitting, (o, v) => o.SetEmitting(v));
        Of<Label>()
            .Property<string?>("text", o => o.Text, (o, v) => o.Text = v ?? "", Primary)
            .Property<Font?>("font", o => o.Font, (o, v) => o.Font = v ?? Font.Default)
            .Property("fontMaterial", o => o.GetFontMaterial(), (o, v) => o.SetFontMaterial(v))
            .Property("maxVisibleCharacters", o => o.MaxVisibleCharacters, (o, v) => o.MaxVisibleCharacters = v)
            .Property("maxVisibleLines", o => o.MaxVisibleLines, (o, v) => o.MaxVisibleLines = v);
        Of<AspectFitter>().Property("aspectRatio", o => o.AspectRatio, (o, v) => o.AspectRatio = v);
        Of<ShrinkScaler>().Property("BaseScale", o => o.BaseScale, (o, v) => o.BaseScale = v);
        Of<EnsureVisible>().Property("ensureVisible", o => o.Enabled, (o, v) => o.Enabled = v);
        Of<Flip>()
            .Property("FlipHorizontal", o => o.FlipHorizontal, (o, v) => o.FlipHorizontal = v)
            .Property("FlipVertical", o => o.FlipVertical, (o, v) => o.FlipVertical = v);
        Of<Portal>().Property("Prefab", o => o.Prefab, (o, v) => o.Prefab = v);
        Of<AmbientAudio>().Property("Clip", o => o.Clip, (o, v) => o.Clip = v);
    }

    /// <summary>Anchors are often bound to a quotient, whose divisor may still be 0.</summary>
    static void SetAnchorMin(RectTransform transform, Vector2 value)
    {
        // NaN or infinity on either axis drops the whole write and keeps the previous anchor: as
        // floats, 1 / 0 gives infinity and 0 / 0 gives NaN.
        if (float.IsFinite(value.X) && float.IsFinite(value.Y))
            transform.AnchorMin = value;
    }

    /// <summary>
    /// Checked separately from the minimum, so one anchor can move while the other keeps its value.
    /// </summary>
    static void SetAnchorMax(RectTransform transform, Vector2 value)
    {
        if (float.IsFinite(value.X) && float.IsFinite(value.Y))
            transform.AnchorMax = value;
    }

    static void SetSprite(Image image, Sprite? sprite, bool resize)
    {
        image.Sprite = sprite;
        // Runs after the assignment, so that the size comes from the new sprite.
        if (resize)
            image.SetNativeSize();
    }
}
