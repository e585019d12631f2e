namespace Zun.Ravox;

/// <summary>Shows a live picture of a scene that lies off screen, and lets the pointer touch that scene through it.</summary>
public sealed partial class Portal : Graphic, ILayoutElement
{
    [Stored]
    public bool hasStencilBuffer = true;

    [Stored]
    public bool hasDepthBuffer = true;

    [Stored]
    public TextureFilter filterMode = TextureFilter.Bilinear;

    // Until it is created it is told of no destruction either, so it could not give a visitor back.
    bool isCreated;

    /// <summary>The template of the scene to show. Portals with the same one look into the same copy.</summary>
    [Stored]
    public SceneObject? Prefab
    {
        get;
        set
        {
            if (Setting.Change(ref field, value) && isCreated)
                UpdateVisitor();
        }
    }

    public BehindVisitor? Visitor
    {
        get;
        private set
        {
            field?.Dispose();
            field = value;
        }
    }

    public override Texture MainTexture => (Texture?)Visitor?.Texture ?? Checkerboard.Shared.Texture;

    int ILayoutElement.LayoutPriority => 1;

    Vector2 TextureSize => Visitor is { TextureRect: var rect } ? new(rect.Width, rect.Height) : default;

    /// <summary>Where the picture is, fitted into the rectangle in its own proportions.</summary>
    Rect DrawnRect
    {
        get
        {
            var (area, picture) = (RectTransform.Rect, TextureSize);
            var size = picture * Math.Min(area.Width / picture.X, area.Height / picture.Y);
            return new(area.Center - size / 2, size);
        }
    }

    public LayoutSize Measure(Axis axis) =>
        new(Preferred: (axis == Axis.Horizontal ? Visitor?.PreferredWidth : Visitor?.PreferredHeight) ?? -1);

    public void SetNativeSize()
    {
        if (Visitor is not { PreferredWidth: { } width, PreferredHeight: { } height })
            return;
        RectTransform.AnchorMax = RectTransform.AnchorMin;
        RectTransform.SizeDelta = new(width, height);
    }

    public override void SetVerticesDirty()
    {
        base.SetVerticesDirty();
        SetMaterialDirty();
    }

    public override void SetLayoutDirty()
    {
        base.SetLayoutDirty();
        SetMaterialDirty();
    }

    protected override void OnCreate() => isCreated = true;

    protected override void OnEnable()
    {
        base.OnEnable();

        // Building the mesh is what starts the camera.
        SetVerticesDirty();
    }

    protected override void OnStart()
    {
        if (Visitor is null)
            UpdateVisitor();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Visitor?.Hide();
    }

    protected override void OnDestroy() => Visitor = null;

    protected override void PopulateMesh(Mesh mesh)
    {
        var (width, height) = (MathF.Ceiling(RectTransform.Size.X), MathF.Ceiling(RectTransform.Size.Y));
        if (Visitor?.SetViewport((int)width, (int)height, hasStencilBuffer, hasDepthBuffer) != true)
            return;
        Visitor.Texture!.Filter = filterMode;
        mesh.AddQuad(DrawnRect, Color, new(0, 0, 1, 1));
    }

    void UpdateVisitor()
    {
        Visitor = Prefab.IsAlive() ? BehindSceneManager.Default?.Enter(Prefab) : null;
        SetVerticesDirty();
        SetLayoutDirty();
    }
}
