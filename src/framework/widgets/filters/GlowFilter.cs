/*
 * Draws a blurred, tinted copy of the captured sprites around them, using one shared mesh and
 * materials shared by kernel size and blend mode. The base class captures in each late update,
 * asks for the mesh or material when it is marked dirty, and then has the properties written.
 * Radius chooses both the capture resolution and the kernel, while colour and intensity travel in
 * the renderer's own property block, so filters can share a material and still differ.
 */
namespace Zun.Ravox;

public enum GlowBlendMode
{
    Mix,
    Lighten,
}

/// <summary>A soft halo around the silhouette of the target's sprites.</summary>
public sealed class GlowFilter : PreProcessFilter
{
    public const int MaxKernelSize = 2 * MaxRadius + 1;

    /// <summary>The reach of the largest kernel. A wider glow is captured at half the resolution.</summary>
    public const int MaxRadius = 6;
    public const int SamplingCount = 6;

    const string ShaderName = "Hidden/Vfx/Glow";

    static readonly ShaderProperty IntensityProperty = "_Intensity";
    static readonly RunLocal<Mesh> defaultMesh = new(CreateMesh);
    /// <summary>
    /// Filters with the same reach and blend mode get the same material, so nothing that belongs to
    /// one filter may be written into it.
    /// </summary>
    static readonly RunLocal<Material?[]> sharedMaterials = new(() =>
        new Material?[Enum.GetValues<GlowBlendMode>().Length * MaxRadius]
    );

    /// <summary>In texels at full resolution, from 0 to 12.</summary>
    [Stored]
    public float Radius
    {
        get;
        set
        {
            if (Setting.Change(ref field, Math.Clamp(value, 0, 2 * MaxRadius)))
                SetMaterialDirty();
        }
    } = MaxRadius;

    /// <summary>
    /// Needs no dirty mark, nor does Color, because the property block is filled again in each
    /// frame that shows the glow.
    /// </summary>
    [Stored]
    public float Intensity
    {
        get;
        set => field = MathUtil.Clamp01(value);
    } = 0.5f;

    [Stored]
    public Color Color { get; set; } = Color.White;

    public float Opacity
    {
        get => Color.A;
        set => Color = Color.WithAlpha(MathUtil.Clamp01(value));
    }

    [Stored]
    public GlowBlendMode BlendMode
    {
        get;
        set
        {
            if (Setting.Change(ref field, value))
                SetMaterialDirty();
        }
    } = GlowBlendMode.Lighten;

    /// <summary>The value of <see cref="ShaderProperty.BlendMode"/>.</summary>
    public static int Convert(GlowBlendMode blendMode) => blendMode == GlowBlendMode.Lighten ? 1 : 10;

    /// <summary>
    /// Halving the resolution lets the largest kernel cover twice the width: a radius of 12 becomes
    /// 6 texels of the capture.
    /// </summary>
    protected override float GetScaleFactor() => Radius <= MaxRadius ? 1 : 0.5f;

    protected override Mesh RebuildMesh(Mesh? mesh) => defaultMesh.Value;

    protected override Material? RebuildMaterial(Material? material)
    {
        if (Radius <= 0)
            return null;
        // The clamp keeps a small radius usable: 0.5 truncates to 0 and is raised to 1.
        var reach = Math.Clamp((int)(Radius * GetScaleFactor()), 1, MaxRadius);
        // Slots run by reach within a blend mode, which relies on the enum counting up from 0.
        // Radius 8 with Lighten gives reach 4, slot 3 + 6 = 9 and a kernel of 9.
        return sharedMaterials.Value[reach - 1 + MaxRadius * (int)BlendMode] ??= CreateMaterial(2 * reach + 1);
    }

    protected override void SetMaterialProperties(PropertyBlock materialProperties)
    {
        // The base writes the rectangles without a margin, so it must run before the two writes
        // below replace them.
        base.SetMaterialProperties(materialProperties);
        // The same margin is needed in two units, world units for the quad and texture coordinates
        // for the sampling, so that the picture keeps its scale while the quad grows.
        var inWorld = new Vector2(PixelsPerUnit > 0 ? Radius / PixelsPerUnit : 0);
        var inTexture = Radius * GetScaleFactor() * (MainTexture?.TexelSize ?? Vector2.Zero);
        materialProperties.SetVector(LocalRectProperty, Grown(LocalRect, inWorld));
        materialProperties.SetVector(TextureRectProperty, Grown(TextureRect, inTexture));
        materialProperties.SetColor(ShaderProperty.Color, Color);
        // Runs backwards: intensity 0 gives 1, the default 0.5 gives 0.75, and 1 gives 0.5.
        materialProperties.SetFloat(IntensityProperty, float.Lerp(1, 0.5f, Intensity));
    }

    static Vector4 Grown(Rect rect, Vector2 margin) =>
        Rect.FromMinMax(rect.Min - margin, rect.Max + margin).ToVector4();

    /// <summary>Unit quads that the shader places, each carrying one direction of the blur.</summary>
    static Mesh CreateMesh()
    {
        var mesh = new Mesh { Name = "GlowFilter.defaultMesh", Flags = ObjectFlags.NotSaved };
        for (var i = 0; i < SamplingCount; i++)
        {
            // The directions cover a half turn in steps of 36 degrees, with both ends included.
            var (sin, cos) = MathF.SinCos(i * MathF.PI / (SamplingCount - 1));
            mesh.AddQuad(new(0, 0, 1, 1), Color.White, new(cos, sin, 0, 0));
        }
        return mesh;
    }

    Material CreateMaterial(int kernel)
    {
        var material = new Material(Shader.Load(ShaderName))
        {
            Name = $"{nameof(GlowFilter)}.Kernel{kernel}x{kernel} ({BlendMode})",
            Flags = ObjectFlags.NotSaved,
        };
        material.SetKeyword($"GAUSSIAN_KERNEL{kernel}X{kernel}", true);
        material.Properties.SetFloat(ShaderProperty.BlendMode, Convert(BlendMode));
        return material;
    }
}
