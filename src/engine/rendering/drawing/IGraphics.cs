namespace Engine.Rendering;

/// <summary>The host's graphics device. It only carries out finished draw lists.</summary>
public interface IGraphics
{
    int MaxTextureSize { get; }

    bool Supports(ShaderSource shader);

    /// <summary>Draws one frame. The list stays as it is until the next frame is built.</summary>
    void Submit(DrawList frame);
}

/// <summary>The device of a run without a window. What it would have drawn is in <see cref="RenderSystem.LastFrame"/>.</summary>
sealed class NullGraphics : IGraphics
{
    public int MaxTextureSize => 4096;

    public bool Supports(ShaderSource shader) => true;

    public void Submit(DrawList frame) { }
}
