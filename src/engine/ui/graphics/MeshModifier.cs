using Engine.Rendering;

namespace Engine.UI;

/// <summary>Reworks the mesh of the graphic beside it. Disabled modifiers are asked too, and decide for themselves.</summary>
public interface IMeshModifier
{
    void ModifyMesh(Mesh mesh);
}

/// <summary>Swaps the material that the graphic beside it is drawn with, each time that material is marked dirty.</summary>
public interface IMaterialModifier
{
    Material ModifyMaterial(Material material);
}

/// <summary>A mesh modifier that has its graphic rebuilt when it is switched on or off.</summary>
public abstract class MeshModifier : Component, IMeshModifier
{
    public Graphic? Graphic => Owner?.Find<Graphic>();

    public abstract void ModifyMesh(Mesh mesh);

    protected override void OnEnable() => Graphic?.SetVerticesDirty();

    protected override void OnDisable() => Graphic?.SetVerticesDirty();

    protected void Set<T>(ref T setting, T value)
    {
        if (Setting.Change(ref setting, value))
            Graphic?.SetVerticesDirty();
    }
}

/// <summary>A mesh as a plain run of triangles, three vertices each, which suits modifiers that add or drop some.</summary>
public static class TriangleStream
{
    public static void CopyTrianglesTo(this Mesh mesh, List<Vertex> stream)
    {
        stream.Clear();
        foreach (var index in mesh.Indices)
            stream.Add(mesh.Vertices[index]);
    }

    public static void SetTriangles(this Mesh mesh, List<Vertex> stream)
    {
        mesh.Clear();
        mesh.Vertices.AddRange(stream);
        for (var i = 0; i < stream.Count; i++)
            mesh.Indices.Add(i);
    }
}
