namespace Engine.Rendering;

/// <summary>A component that draws in the world, for every camera that sees its object's layer.</summary>
public abstract class Renderer : Component, IDrawable
{
    Material? ownMaterial;

    /// <summary>One of <see cref="SortingLayers"/>.</summary>
    [Stored]
    public int SortingLayerId { get; set; }

    [Stored]
    public int SortingOrder { get; set; }

    /// <summary>The material, which other renderers may use too. Null is the default one, except on a mesh renderer.</summary>
    [Stored]
    public Material? SharedMaterial
    {
        get;
        set
        {
            field = value;
            ownMaterial = null;
        }
    }

    /// <summary>A copy of the shared material for this renderer alone, made on first use and drawn from then on.</summary>
    public Material OwnMaterial => ownMaterial ??= new Material(SharedMaterial ?? Material.Default);

    /// <summary>The material that is drawn with.</summary>
    public Material? CurrentMaterial => ownMaterial ?? SharedMaterial;

    /// <summary>Values that override the material's for this renderer.</summary>
    public PropertyBlock Properties { get; } = new();

    /// <summary>The box around what is drawn, in the world.</summary>
    public Bounds Bounds => LocalBounds.Transformed(Transform.LocalToWorld);

    public virtual Bounds LocalBounds => default;

    public SortKey SortKey => new(SortingLayers.ValueOf(SortingLayerId), SortingOrder, Transform.Position.Z);

    SortingGroup? IDrawable.Group => SortingGroup.Over(Transform);

    public virtual bool IsSeenBy(Camera? camera) => camera is not null && camera.Sees(Owner.Layer);

    public abstract void Draw(DrawList list);

    protected override void OnEnable() => RenderSystem.Current.Add(this);

    protected override void OnDisable() => RenderSystem.Current.Remove(this);
}
