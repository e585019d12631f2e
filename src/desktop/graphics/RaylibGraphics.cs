using Raylib_cs;

namespace Vantrel.Desktop;

/// <summary>Carries out draw lists with OpenGL, into the picture area of a window.</summary>
public sealed class RaylibGraphics(GameWindow window) : IGraphics
{
    static readonly Color32 LetterboxColor = new(14, 11, 28, 255);

    readonly GpuTextures textures = new();
    readonly GpuPrograms programs = new();
    readonly GpuGeometry geometry = new();
    DrawList lastFrame = new();

    // OpenGL 3.3 promises less, but every device that offers it takes this much.
    public int MaxTextureSize => 8192;

    /// <summary>The number of batches in the last frame.</summary>
    public int DrawCalls => lastFrame.Batches.Length;

    /// <summary>While set, frames are only kept for <see cref="SaveScreenshot"/>, so that a script runs at full speed.</summary>
    public bool SkipsFrames { get; set; }

    public bool Supports(ShaderSource shader) => programs.Get(shader, keywords: "", textureCount: 1) is not null;

    public void Submit(DrawList frame)
    {
        lastFrame = frame;
        if (SkipsFrames || window.IsMinimized)
            return;
        Draw(frame);
        Raylib.SwapScreenBuffer();
    }

    /// <summary>Writes the last frame, without the letterbox, to a PNG file.</summary>
    public void SaveScreenshot(string path)
    {
        // What was shown is undefined after a swap, so the frame is drawn again.
        Draw(lastFrame);
        Screenshot.Save(path, window);
    }

    void Draw(DrawList frame)
    {
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        textures.FreeUnused();
        foreach (ref readonly var batch in frame.Batches)
        {
            for (int slot = 0; slot < batch.TextureCount; slot++)
                textures.Update(batch.Textures[slot]!);
        }
        foreach (ref readonly var value in frame.Values)
        {
            if (value.Texture is not null)
                textures.Update(value.Texture);
        }
        geometry.Upload(frame);

        Clear(LetterboxColor);
        Rlgl.EnableScissorTest();
        foreach (ref readonly var pass in frame.Passes)
        {
            Begin(pass);
            foreach (ref readonly var batch in frame.Batches.Slice(pass.FirstBatch, pass.BatchCount))
                DrawBatch(batch, pass.ViewProjection, frame.Values.Slice(batch.FirstValue, batch.ValueCount));
        }
        Rlgl.DisableScissorTest();
        Rlgl.DisableFramebuffer();
    }

    void Begin(in DrawPass pass)
    {
        var whole = pass.Target is { } target ? new PixelArea(0, 0, target.Width, target.Height) : window.Picture;
        Rlgl.EnableFramebuffer(pass.Target is null ? 0 : textures.FramebufferOf(pass.Target));
        Rlgl.Viewport(whole.X, whole.Y, whole.Width, whole.Height);
        var area = pass.Area;
        Rlgl.Scissor(whole.X + (int)area.X, whole.Y + (int)area.Y, (int)area.Width, (int)area.Height);
        if (pass.Clear is { } c)
            Clear(new Color(c.R * c.A, c.G * c.A, c.B * c.A, c.A));
    }

    void DrawBatch(in DrawBatch batch, in Matrix4x4 viewProjection, ReadOnlySpan<ShaderValue> values)
    {
        if (programs.Get(batch.Shader, batch.Keywords, batch.TextureCount) is not { } program)
            return;

        // Changing the blend unbinds the program and the vertices, so it comes first.
        SetBlend(batch.Blend);
        program.Use(batch.LocalToWorld * viewProjection);
        for (int slot = 0; slot < batch.TextureCount; slot++)
            textures.Bind(batch.Textures[slot], slot);

        int nextUnit = Engine.Rendering.DrawBatch.MaxTextures;
        foreach (ref readonly var value in values)
        {
            if (value.Kind == ShaderValueKind.Texture)
            {
                textures.Bind(value.Texture, nextUnit);
                program.SetSampler(value.Property.Name, nextUnit++);
            }
            else
                program.Set(value);
        }
        geometry.Draw(batch);
        program.Reset(values);
    }

    static void SetBlend(Blend blend)
    {
        if (blend == Blend.Replace)
        {
            Rlgl.DisableColorBlend();
            return;
        }
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(blend == Blend.Add ? BlendMode.AddColors : BlendMode.AlphaPremultiply);
    }

    static void Clear(Color32 color)
    {
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        Rlgl.ClearScreenBuffers();
    }
}
