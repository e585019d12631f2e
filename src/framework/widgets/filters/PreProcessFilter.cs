namespace Zun.Ravox;

/// <summary>Which sprites a filter captures, by where they sort against its back and front.</summary>
public enum PreRenderRangeMode
{
    All,
    Inclusive,
    Exclusive,
}

/// <summary>Where a filter puts its own picture among the sprites that it captures.</summary>
public enum PreRenderSortingMode
{
    Manual,
    SendToBack,
    BringToFront,
}

/// <summary>
/// Captures the sprites under a target into a texture in each frame, with a hidden camera, and shows that texture
/// through the <see cref="MeshRenderer"/> beside it.
/// </summary>
public abstract partial class PreProcessFilter : Component
{
    /// <summary>The clear texels on each side of the capture.</summary>
    public const int Padding = 1;
    public const int Layer = Camera.CaptureLayer;

    protected static readonly ShaderProperty LocalRectProperty = "_LocalRect";
    protected static readonly ShaderProperty TextureRectProperty = "_TextureRect";

    [Stored]
    public PreRenderRangeMode rangeMode;

    [Stored]
    public SortingOrder front;

    [Stored]
    public SortingOrder back;

    [Stored]
    public PreRenderSortingMode sortingMode;

    MeshRenderer? meshRendererCache;
    bool isMeshDirty = true;
    bool isMaterialDirty = true;

    [Stored]
    public SceneObject? TargetObject
    {
        get;
        set
        {
            if (Setting.Change(ref field, value))
                SetAllDirty();
        }
    }

    /// <summary>Texels of the capture to one world unit.</summary>
    [Stored]
    public float PixelsPerUnit
    {
        get;
        set
        {
            if (Setting.Change(ref field, Math.Max(value, 0)))
                SetAllDirty();
        }
    } = 100;

    public RenderTexture? MainTexture { get; private set; }

    /// <summary>The captured area in this object's space.</summary>
    public Rect LocalRect { get; private set; }

    /// <summary>The captured area in the texture's coordinates.</summary>
    public Rect TextureRect { get; private set; }

    MeshRenderer? OwnRenderer => RavoxShortcuts.Cache(ref meshRendererCache, this);

    public void SetAllDirty() => isMeshDirty = isMaterialDirty = true;

    public void SetMeshDirty() => isMeshDirty = true;

    public void SetMaterialDirty() => isMaterialDirty = true;

    /// <summary>A factor on the resolution of the capture.</summary>
    protected virtual float GetScaleFactor() => 1;

    protected abstract Mesh RebuildMesh(Mesh? mesh);

    /// <summary>Without a material nothing is shown.</summary>
    protected abstract Material? RebuildMaterial(Material? material);

    protected virtual void SetMaterialProperties(PropertyBlock materialProperties)
    {
        if (MainTexture is not null)
            materialProperties.SetTexture(ShaderProperty.MainTexture, MainTexture);
        materialProperties.SetVector(LocalRectProperty, LocalRect.ToVector4());
        materialProperties.SetVector(TextureRectProperty, TextureRect.ToVector4());
    }

    protected override void OnEnable() => SetAllDirty();

    protected override void OnDisable()
    {
        MainTexture?.Discard();
        MainTexture = null;
        behindCamera.OrNull()?.Enabled = false;
        OwnRenderer?.SharedMaterial = null;
    }

    protected override void OnLateUpdate()
    {
        var size = TargetObject.IsAlive() ? Capture(TargetObject) : Vector2.Zero;
        var center = behindCamera.OrNull()?.Transform.LocalPosition.AsVector2() ?? Vector2.Zero;
        LocalRect = new(center - size / 2, size);
        if (MainTexture is not null)
            TextureRect = InsidePadding(MainTexture);
        if (OwnRenderer is { } renderer)
            Show(renderer);
    }

    static Rect InsidePadding(Texture texture) =>
        Rect.FromMinMax(texture.TexelSize * Padding, Vector2.One - texture.TexelSize * Padding);

    void Show(MeshRenderer renderer)
    {
        if (MainTexture is null)
        {
            renderer.SharedMaterial = null;
            return;
        }

        if (isMeshDirty)
            (isMeshDirty, renderer.Mesh) = (false, RebuildMesh(renderer.Mesh));
        if (isMaterialDirty)
            (isMaterialDirty, renderer.SharedMaterial) = (false, RebuildMaterial(renderer.SharedMaterial));
        if (renderer.SharedMaterial is not null)
            SetMaterialProperties(renderer.Properties);
    }
}
