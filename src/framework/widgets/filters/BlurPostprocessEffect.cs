/*
 * Runs a full-screen blur over a camera's image before passing it on. Process blurs the source in
 * place through Blur, which bounces the picture between it and a borrowed texture, then copies it
 * to the destination. The material is made on first use, kept between frames and destroyed with
 * the component.
 */
namespace Zun.Ravox;

/// <summary>Blurs the picture of the camera beside it, in pairs of crossed passes that turn and widen.</summary>
public sealed class BlurPostprocessEffect : Component, IPostProcess
{
    const string ShaderName = "Hidden/Zun/Blur-Lightweight";
    const float MaxStrength = 4;

    /// <summary>The step of the last pair of passes at strength 1, as a share of the longer side.</summary>
    const float LongestStep = 1 / 300f;

    static readonly ShaderProperty Step = "_Step";

    [Stored]
    public Shader? shader;

    Material? material;
    Camera? cameraCache;

    /// <summary>From 0 to 4.</summary>
    [Stored]
    public float Strength
    {
        get;
        set => field = Math.Clamp(value, 0, MaxStrength);
    } = 1;

    public void Process(RenderTexture source, RenderTexture? destination)
    {
        // Without a usable shader the component turns itself off, but the copy below still runs,
        // so the picture gets through unblurred.
        if (shader.IsGone() || !shader.IsSupported)
            Enabled = false;
        else if (Strength > 0)
            Blur(source, SizeOf(destination), material ??= new(shader) { Flags = ObjectFlags.NotSaved });
        RenderSystem.Current.Blit(source, destination);
    }

    protected override void OnCreate() => shader ??= Shader.Find(ShaderName);

    protected override void OnDestroy()
    {
        material?.Destroy();
        material = null;
    }

    Vector2 SizeOf(RenderTexture? destination) =>
        destination is null
            ? RavoxShortcuts.Cache(ref cameraCache, this)!.PixelRect.Size
            : new(destination.Width, destination.Height);

    void Blur(RenderTexture image, Vector2 size, Material through)
    {
        // Dividing by the size turns a length in pixels into texture coordinates, equal on both
        // axes: at strength 1 on 1920x1080 the last step is 6.4 pixels either way.
        var reach = new Vector2(Strength * Math.Max(size.X, size.Y)) / Vector2.Max(size, Vector2.One);
        var temporary = RenderTexture.BorrowTemporary(image.Width, image.Height);
        var iterations = Math.Max((int)Strength, 2);
        for (var i = 0; i < iterations; i++)
        {
            var (sin, cos) = MathF.SinCos((float)i / iterations * MathF.PI / 4);
            // Steps triple up to the full length in the last round: with four iterations they are
            // 1/27, 1/9, 1/3 and 1.
            var step = reach * LongestStep * MathF.Pow(3, i + 1 - iterations);
            Pass(image, temporary, step * new Vector2(sin, cos));
            // The second pass of the pair runs at right angles and brings the result back into the
            // image, where the next round and the final copy expect it.
            Pass(temporary, image, step * new Vector2(cos, -sin));
        }
        RenderTexture.ReturnTemporary(temporary);

        void Pass(RenderTexture from, RenderTexture to, Vector2 offset)
        {
            through.Properties.SetVector(Step, new(offset, -offset.X, -offset.Y));
            RenderSystem.Current.Blit(from, to, through);
        }
    }
}
