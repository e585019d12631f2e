using Engine.Animation;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Anything that a canvas draws and a tap can hit. Its mesh is rebuilt only in a frame in which it changed.</summary>
public abstract class Graphic : Component, IColored
{
    Fade tint = Fade.At(Vector4.One);
    Material? drawnMaterial;
    Signal? verticesDirtied;
    Signal? materialDirtied;
    Signal<bool>? cullChanged;
    bool verticesDirty = true;
    Rect builtFor;
    int depth = -1;

    [Stored]
    public Color Color
    {
        get;
        set => SetAndRebuild(ref field, value);
    } = Color.White;

    /// <summary>None stands for <see cref="DefaultMaterial"/>.</summary>
    [Stored]
    public Material? Material
    {
        get;
        set
        {
            if (Setting.Change(ref field, value))
                SetMaterialDirty();
        }
    }

    /// <summary>Whether taps stop here. They do so however transparent the graphic is.</summary>
    [Stored]
    public bool RaycastTarget { get; set; } = true;

    [Stored]
    public Insets RaycastPadding { get; set; }

    [Stored]
    public bool Maskable { get; set; } = true;

    public Signal VerticesDirtied => verticesDirtied ??= new();
    public Signal MaterialDirtied => materialDirtied ??= new();

    /// <summary>Raised with the new <see cref="Culled"/>.</summary>
    public Signal<bool> CullChanged => cullChanged ??= new();

    /// <summary>Multiplies the whole mesh when it is drawn, so changing it rebuilds nothing.</summary>
    public Color Tint
    {
        get => Color.FromVector(tint.Value);
        set => tint = Fade.At(value.ToVector());
    }

    public float TintAlpha
    {
        get => Tint.A;
        set => Tint = Tint with { A = value };
    }

    /// <summary>Whether the graphic lies wholly outside a mask.</summary>
    public bool Culled { get; private set; }

    /// <summary>Its place in its canvas's drawing order, or -1 while it is not drawn.</summary>
    public int Depth => IsActiveAndEnabled && !Culled ? depth : -1;

    public Canvas? Canvas => Owner.FindInParents<Canvas>();

    /// <summary>The mesh as last built, in local space.</summary>
    public Mesh Mesh { get; } = new();

    /// <summary>How often the mesh has been built.</summary>
    public int RebuildCount { get; private set; }

    public virtual Texture MainTexture => Texture.White;
    public virtual Material DefaultMaterial => Material.Default;
    public virtual Material MaterialForRendering =>
        drawnMaterial.IsAlive() ? drawnMaterial : drawnMaterial = ChooseMaterial();

    /// <summary>The local rectangle, grown to hold whatever of the mesh sticks out of it.</summary>
    internal Rect Extent { get; private set; }

    public virtual void SetVerticesDirty()
    {
        verticesDirty = true;
        verticesDirtied?.Raise();
    }

    public virtual void SetMaterialDirty()
    {
        drawnMaterial = null;
        materialDirtied?.Raise();
    }

    public virtual void SetLayoutDirty()
    {
        if (Owner is not null)
            AutoLayout.MarkDirty(Transform as RectTransform);
    }

    public virtual void CrossFadeColor(Color target, float seconds, bool scaledTime = false) =>
        tint = tint.Towards(target.ToVector(), seconds, scaledTime);

    public virtual void CrossFadeAlpha(float alpha, float seconds, bool scaledTime = false) =>
        tint = tint.Towards(tint.To with { W = alpha }, seconds, scaledTime);

    /// <summary>Whether the raycast filters on and above this object accept a point inside the rectangle.</summary>
    public virtual bool Raycast(Vector2 screenPoint, Camera? camera)
    {
        for (var at = Transform; at is not null; at = at.Parent)
        {
            foreach (var filter in at.Owner.AllEnabled<IRaycastFilter>())
            {
                if (!filter.IsRaycastLocationValid(screenPoint, camera))
                    return false;
            }
            if (at.Owner.FindEnabled<Canvas>() is { OverrideSorting: true })
                break;
        }
        return true;
    }

    /// <summary>Builds the mesh now if it is out of date, without waiting for the canvas to.</summary>
    public void Rebuild()
    {
        var area = RectTransform.Rect;
        if (!verticesDirty && area == builtFor)
            return;

        verticesDirty = false;
        builtFor = area;
        RebuildCount++;
        Mesh.Clear();
        try
        {
            PopulateMesh(Mesh);
            var components = Owner.Components;
            for (var i = 0; i < components.Count; i++)
                (components[i] as IMeshModifier)?.ModifyMesh(Mesh);
            OnMeshRebuilt();
        }
        catch (Exception error)
        {
            Log.Exception(error, this);
        }

        var (min, max) = (area.Min, area.Max);
        foreach (var vertex in Mesh.Vertices)
        {
            var point = new Vector2(vertex.Position.X, vertex.Position.Y);
            (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
        }
        Extent = new(min, max - min);
    }

    /// <summary>Hands the painter what to draw. A graphic with several textures makes one call for each.</summary>
    protected internal virtual void Draw(CanvasPainter painter) =>
        painter.Draw(Mesh, MaterialForRendering, MainTexture);

    /// <summary>Fills the emptied mesh, in local space. The default is the rectangle in the graphic's colour.</summary>
    protected virtual void PopulateMesh(Mesh mesh) => mesh.AddQuad(RectTransform.Rect, Color, new(0, 0, 1, 1));

    /// <summary>Runs once the modifiers have had their turn, before the mesh is drawn.</summary>
    protected virtual void OnMeshRebuilt() { }

    protected override void OnEnable()
    {
        SetLayoutDirty();
        SetMaterialDirty();
    }

    protected override void OnDisable()
    {
        depth = -1;
        SetLayoutDirty();
    }

    protected internal override void OnParentChanged() => SetLayoutDirty();

    protected internal override void OnRectResized()
    {
        SetVerticesDirty();
        SetLayoutDirty();
    }

    /// <summary>Builds the mesh again at once, without telling those who listen for it to become dirty.</summary>
    protected void RebuildQuietly()
    {
        verticesDirty = true;
        Rebuild();
    }

    /// <summary>Stores a setting that shapes the mesh, and tells whether it changed.</summary>
    protected bool SetAndRebuild<T>(ref T setting, T value)
    {
        if (!Setting.Change(ref setting, value))
            return false;
        SetVerticesDirty();
        return true;
    }

    internal bool IsHitAt(Vector2 screenPoint, Camera? camera) =>
        RaycastTarget
        && this.IsAlive()
        && IsActiveAndEnabled
        && RectTransform.ContainsScreenPoint(screenPoint, camera, RaycastPadding)
        && Raycast(screenPoint, camera);

    internal void SetPlacement(bool culled, int place)
    {
        depth = place;
        if (Culled == culled)
            return;
        Culled = culled;
        if (cullChanged is not null)
            Log.Guard(() => cullChanged.Raise(Culled), this);
    }

    Material ChooseMaterial()
    {
        var material = Material.IsAlive() ? Material : DefaultMaterial;
        foreach (var modifier in Owner.AllEnabled<IMaterialModifier>())
            material = modifier.ModifyMaterial(material);
        return material;
    }
}
