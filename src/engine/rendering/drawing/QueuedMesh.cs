namespace Engine.Rendering;

/// <summary>A mesh that is drawn in this frame only. Instances are reused from frame to frame.</summary>
sealed class QueuedMesh : IDrawable
{
    public Mesh Mesh = null!;
    public Matrix4x4 LocalToWorld;
    public Material? Material;
    public int Layer;
    public Camera? Camera;

    public PropertyBlock Properties { get; } = new();
    public SortKey SortKey => default;

    public bool IsSeenBy(Camera? camera) => camera is not null && camera.Sees(Layer) && (Camera ?? camera) == camera;

    public void Draw(DrawList list) => list.Add(Mesh, LocalToWorld, Material, block: Properties);
}
