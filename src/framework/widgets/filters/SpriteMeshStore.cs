/*
 * Caches sprite meshes by sprite id and flips, building one on the first request and handing the
 * same instance to later callers, who must therefore not alter it.
 */
using System.Runtime.InteropServices;

namespace Zun.Ravox;

/// <summary>The meshes of sprites, each built once for each way that it is flipped.</summary>
public sealed class SpriteMeshStore
{
    static readonly RunLocal<SpriteMeshStore> defaultStore = new(() => new());

    readonly Dictionary<(int SpriteId, bool FlipX, bool FlipY), Mesh> items = [];

    public static SpriteMeshStore Default => defaultStore.Value;

    public Mesh Get(Sprite sprite, bool flipX, bool flipY)
    {
        if (items.TryGetValue((sprite.Id, flipX, flipY), out var mesh))
            return mesh;

        mesh = new() { Name = sprite.Name, Flags = ObjectFlags.NotSaved };
        SpriteMesh.AddSimple(mesh, sprite, sprite.LocalRect, Color.White);
        // The span reaches the vertices in the list itself, where a plain loop would change
        // copies. Negating a coordinate mirrors the sprite about its origin.
        foreach (ref var vertex in CollectionsMarshal.AsSpan(mesh.Vertices))
            vertex.Position *= new Vector3(flipX ? -1 : 1, flipY ? -1 : 1, 0);
        return items[(sprite.Id, flipX, flipY)] = mesh;
    }
}
