namespace Engine.Rendering;

/// <summary>Draws a mesh with a material; without either it draws nothing.</summary>
public sealed class MeshRenderer : Renderer
{
    [Stored]
    public Mesh? Mesh { get; set; }

    public override Bounds LocalBounds => Mesh.IsAlive() ? Mesh.Bounds : default;

    // Never culled by its bounds: a shader may put the vertices anywhere.
    public override void Draw(DrawList list)
    {
        if (Mesh.IsAlive() && CurrentMaterial.IsAlive())
            list.Add(Mesh, Transform.LocalToWorld, CurrentMaterial, block: Properties);
    }
}
