/*
 * Keeps at most one value per property in a list that is searched from the start. The setters all
 * end in Set, and the getters go through Find and supply a default for what is missing. DrawList
 * compares the values in list order when it merges batches, so equal values set in a different
 * order can still split a batch.
 */
using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>Values for a shader. On a renderer or a single draw they override the material without changing it.</summary>
public sealed class PropertyBlock
{
    readonly List<ShaderValue> values = [];

    public bool IsEmpty => values.Count == 0;

    /// <summary>
    /// A view of the list's own storage, to be used before the block is next changed.
    /// </summary>
    internal ReadOnlySpan<ShaderValue> Values => CollectionsMarshal.AsSpan(values);

    public bool Has(ShaderProperty property) => IndexOf(property) >= 0;

    public float GetFloat(ShaderProperty property) => GetVector(property).X;

    /// <summary>
    /// An unset property reads as zero, and so does GetFloat, which takes X.
    /// </summary>
    public Vector4 GetVector(ShaderProperty property) => Find(property)?.Vector ?? default;

    /// <summary>The colour, or white when it is not set.</summary>
    public Color GetColor(ShaderProperty property) =>
        Find(property)?.Vector is { } v ? Color.FromVector(v) : Color.White;

    public Texture? GetTexture(ShaderProperty property) => Find(property)?.Texture;

    public void SetFloat(ShaderProperty property, float value) =>
        Set(new ShaderValue(property, ShaderValueKind.Float, new Vector4(value, 0, 0, 0)));

    public void SetVector(ShaderProperty property, Vector4 value) =>
        Set(new ShaderValue(property, ShaderValueKind.Vector, value));

    public void SetColor(ShaderProperty property, Color value) => SetVector(property, value.ToVector());

    /// <summary>
    /// A null texture is still stored, so Has returns true and the material's value is left out of
    /// the uniforms.
    /// </summary>
    public void SetTexture(ShaderProperty property, Texture? value) =>
        Set(new ShaderValue(property, ShaderValueKind.Texture, default, value));

    public void Clear() => values.Clear();

    /// <summary>Replaces all values with those of another block, or with none.</summary>
    public void CopyFrom(PropertyBlock? other)
    {
        // Without this check, clearing would empty the source before it is copied.
        if (other == this)
            return;
        values.Clear();
        if (other is not null)
            values.AddRange(other.Values);
    }

    internal ShaderValue? Find(ShaderProperty property) => IndexOf(property) is >= 0 and var at ? values[at] : null;

    void Set(ShaderValue value)
    {
        // Replacing in place keeps the order: setting A, B and then A again leaves A before B.
        if (IndexOf(value.Property) is >= 0 and var at)
            values[at] = value;
        else
            values.Add(value);
    }

    int IndexOf(ShaderProperty property)
    {
        for (int i = 0; i < values.Count; i++)
        {
            if (values[i].Property == property)
                return i;
        }
        return -1;
    }
}
