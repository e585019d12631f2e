namespace Engine.Rendering;

/// <summary>A component beside a camera that reworks the camera's finished picture while it is enabled.</summary>
public interface IPostProcess
{
    /// <summary>Fills the destination (null is the screen) with <see cref="RenderSystem.Blit"/>. The source may be drawn into.</summary>
    void Process(RenderTexture source, RenderTexture? destination);
}
