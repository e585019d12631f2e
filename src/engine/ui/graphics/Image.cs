using Engine.Rendering;

namespace Engine.UI;

public enum ImageMode
{
    Simple,

    /// <summary>The sprite's border keeps its size and the middle stretches.</summary>
    Sliced,
    Tiled,

    /// <summary>Sliced, and cut off at <see cref="Image.FillAmount"/>.</summary>
    Filled,
}

/// <summary>Shows a sprite, or without one a rectangle of plain colour.</summary>
public class Image : Graphic, ILayoutElement, IRaycastFilter
{
    Mesh? uncut;

    [Stored]
    public Sprite? Sprite
    {
        get;
        set
        {
            if (SetAndRebuild(ref field, value))
                SetLayoutDirty();
        }
    }

    [Stored]
    public ImageMode Mode
    {
        get;
        set => SetAndRebuild(ref field, value);
    }

    /// <summary>Fits the picture inside the rectangle in its own proportions, when simple or filled.</summary>
    [Stored]
    public bool PreserveAspect
    {
        get;
        set => SetAndRebuild(ref field, value);
    }

    /// <summary>Canvas units to one unit of a sliced or tiled sprite.</summary>
    [Stored]
    public float BorderScale
    {
        get;
        set => SetAndRebuild(ref field, value);
    } = 1;

    [Stored]
    public bool FillCenter
    {
        get;
        set => SetAndRebuild(ref field, value);
    } = true;

    [Stored]
    public FillDirection FillDirection
    {
        get;
        set => SetAndRebuild(ref field, value);
    }

    [Stored]
    public float FillAmount
    {
        get;
        set => SetAndRebuild(ref field, value > 0 ? Math.Min(value, 1) : 0);
    } = 1;

    /// <summary>Taps pass through the pixels of the sprite that are more transparent than this.</summary>
    [Stored]
    public float AlphaHitThreshold { get; set; }

    public override Texture MainTexture => Sprite.IsAlive() ? Sprite.Texture : Texture.White;

    Rect DrawnRect
    {
        get
        {
            var area = RectTransform.Rect;
            if (!PreserveAspect || Sprite.IsGone() || Mode is ImageMode.Sliced or ImageMode.Tiled)
                return area;
            var size = Sprite.Size * Math.Min(area.Width / Sprite.Size.X, area.Height / Sprite.Size.Y);
            return new(area.Center - size / 2, size);
        }
    }

    /// <summary>Makes the rectangle as large as the sprite was drawn.</summary>
    public void SetNativeSize()
    {
        if (Sprite.IsAlive())
            RectTransform.Size = Sprite.Size;
    }

    /// <summary>A picture asks for its own size. A backdrop, which is made to stretch, asks for nothing.</summary>
    public virtual LayoutSize Measure(Axis axis) =>
        Sprite.IsAlive() && (Mode is ImageMode.Simple or ImageMode.Filled) && Owner.FindEnabled<ILayoutGroup>() is null
            ? new(Preferred: Sprite.Size[(int)axis])
            : LayoutSize.None;

    public virtual bool IsRaycastLocationValid(Vector2 screenPoint, Camera? camera)
    {
        if (AlphaHitThreshold <= 0 || Sprite.IsGone())
            return true;
        var (area, point) = (DrawnRect, RectTransform.ScreenToLocal(screenPoint, camera));
        return area.Contains(point) && Sprite.AlphaAt((point - area.Min) / area.Size) >= AlphaHitThreshold;
    }

    protected override void PopulateMesh(Mesh mesh)
    {
        if (Mode != ImageMode.Filled || FillAmount >= 1)
            AddWhole(mesh);
        else if (FillAmount > 0)
        {
            uncut ??= new();
            uncut.Clear();
            AddWhole(uncut);
            ImageFill.Cut(uncut, DrawnRect, FillDirection, FillAmount, mesh);
        }
    }

    void AddWhole(Mesh mesh)
    {
        if (Sprite.IsGone())
            base.PopulateMesh(mesh);
        else if (Mode == ImageMode.Simple)
            SpriteMesh.AddSimple(mesh, Sprite, DrawnRect, Color);
        else if (Mode == ImageMode.Tiled)
            SpriteMesh.AddTiled(mesh, Sprite, DrawnRect, Color, BorderScale, FillCenter);
        else
            SpriteMesh.AddSliced(mesh, Sprite, DrawnRect, Color, BorderScale, FillCenter);
    }
}
