/*
 * Evaluates bound shader properties at each refresh and puts the results on a private copy of a
 * graphic's material. OnRefresh fills the values array through the functions that Resolve made,
 * then marks the graphic's material dirty; GetModifiedMaterial, reached through IMaterialModifier,
 * writes the array to the copy. Without a refresh there is nothing to write and the base material
 * is used as it is. The binder owns the copy and destroys it when the base material changes or
 * when it is destroyed itself.
 */
using Zun.Data;

namespace Zun.Ravox;

/// <summary>Has the graphic on its object drawn with a copy of its material that holds evaluated values.</summary>
public sealed class UIMaterialPropertyBinder : View, IMaterialModifier
{
    [Stored]
    public MaterialProperty[] properties = [];

    Material? originalMaterial;
    Material? modifiedMaterial;
    Graphic? graphicCache;
    Func<EvaluationContext, Value>[] sources = [];
    Value[]? values;

    public enum PropertyType
    {
        Float,
        Vector2,
        Vector3,
        Vector4,
        Color,
        Texture,
    }

    public Material GetModifiedMaterial(Material baseMaterial)
    {
        // Before the first refresh values is null, so even an empty property list gives back the
        // base material. A list whose length has changed since the last refresh does the same,
        // which keeps the loop below within both arrays.
        if (values?.Length != properties.Length)
            return baseMaterial;
        if (baseMaterial != originalMaterial || modifiedMaterial.IsGone())
        {
            modifiedMaterial?.Destroy();
            (originalMaterial, modifiedMaterial) = (baseMaterial, new(baseMaterial) { Flags = ObjectFlags.NotSaved });
        }

        var block = modifiedMaterial.Properties;
        for (var i = 0; i < values.Length; i++)
        {
            // The range test below relies on the order of PropertyType: whatever stands between
            // Float and Texture is written as a vector. A texture that evaluates to null is
            // replaced by the base material's, because the reused copy may still hold one from an
            // earlier refresh.
            var (id, type, (vector, texture)) = (properties[i].Id, properties[i].type, values[i]);
            if (type == PropertyType.Float)
                block.SetFloat(id, vector.X);
            else if (type == PropertyType.Texture)
                block.SetTexture(id, texture.OrNull() ?? baseMaterial.Properties.GetTexture(id));
            else if (type is > PropertyType.Float and < PropertyType.Texture)
                block.SetVector(id, vector);
        }
        return modifiedMaterial;
    }

    Material IMaterialModifier.ModifyMaterial(Material material) => GetModifiedMaterial(material);

    protected override void OnRefresh(Document context)
    {
        if (SkipIfHidden())
            return;
        // Resolving happens on the first refresh and again when the number of properties differs;
        // other refreshes reuse the sources.
        if (values?.Length != properties.Length)
            (sources, values) = (Array.ConvertAll(properties, Resolve), new Value[properties.Length]);
        for (var i = 0; i < values.Length; i++)
            values[i] = sources[i](new(this, context));
        (graphicCache ??= Owner.Get<Graphic>()).SetMaterialDirty();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        graphicCache.OrNull()?.SetMaterialDirty();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        graphicCache.OrNull()?.SetMaterialDirty();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        modifiedMaterial?.Destroy();
    }

    static Func<EvaluationContext, Value> Resolve(MaterialProperty property)
    {
        // Unused components are packed as 0, so a float of 0.5 becomes (0.5, 0, 0, 0). A property
        // without a component evaluates to the default of its type.
        return property.type switch
        {
            PropertyType.Float => Read<float>(x => new(new(x, 0, 0, 0))),
            PropertyType.Vector2 => Read<Vector2>(vector => new(new(vector, 0, 0))),
            PropertyType.Vector3 => Read<Vector3>(vector => new(new(vector, 0))),
            PropertyType.Vector4 => Read<Vector4>(vector => new(vector)),
            PropertyType.Color => Read<Color>(color => new(color.ToVector())),
            PropertyType.Texture => Read<Texture?>(texture => new(default, texture)),
            _ => _ => default,
        };

        Func<EvaluationContext, Value> Read<T>(Func<T, Value> pack)
        {
            var source = Evaluables.Resolve<T>(property.component);
            return context => pack(source.Evaluate(context));
        }
    }

    /// <summary>A property of the shader, and the component that is an evaluable of its type.</summary>
    public readonly struct MaterialProperty(string name, PropertyType type, Component? component)
    {
        public readonly string name = name;
        public readonly PropertyType type = type;
        public readonly Component? component = component;

        public ShaderProperty Id => name;
    }

    readonly record struct Value(Vector4 Vector, Texture? Texture = null);
}
