/*
 * Maps each engine texture's id to a copy on the device. Update creates or refreshes a copy
 * through CopyOf, Bind only looks it up, and FramebufferOf makes a render texture's copy something
 * to draw into. FreeUnused runs once a frame, before the updates, and drops copies whose texture
 * is gone, released or, for backdrops, long unused. The copies hold their textures weakly, so
 * being on the device keeps no texture alive.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vantrel.Desktop;

/// <summary>The device's copies of the engine's textures, made on first use and freed when their texture is gone.</summary>
sealed unsafe class GpuTextures
{
    const PixelFormat Format = PixelFormat.UncompressedR8G8B8A8;
    /// <summary>
    /// About a minute at 60 frames a second.
    /// </summary>
    const int MaxIdleFrames = 3600;

    const int GlMagFilter = 0x2800;
    const int GlMinFilter = 0x2801;
    const int GlWrapS = 0x2802;
    const int GlWrapT = 0x2803;
    const int GlNearest = 0x2600;
    const int GlLinear = 0x2601;
    const int GlLinearMipmapNearest = 0x2701;
    const int GlRepeat = 0x2901;
    const int GlClampToEdge = 0x812F;

    readonly Dictionary<int, Copy> copies = [];
    /// <summary>
    /// One pixel of zeros, bound in place of a texture that is null or has no copy.
    /// </summary>
    readonly uint transparent = Allocate(1, 1);

    /// <summary>Brings the copy up to date. This disturbs the bindings, so it is done before a frame's first draw.</summary>
    public void Update(Texture texture)
    {
        // A render texture that is not created gets no copy here, and Bind then falls back to the
        // transparent pixel.
        if (texture is not RenderTexture { IsCreated: false })
            CopyOf(texture);
    }

    public void Bind(Texture? texture, int unit)
    {
        Rlgl.ActiveTextureSlot(unit);
        Rlgl.EnableTexture(texture is not null && copies.TryGetValue(texture.Id, out var copy) ? copy.Id : transparent);
    }

    public uint FramebufferOf(RenderTexture texture)
    {
        var copy = CopyOf(texture);
        // Made on first use, so textures that are only read never get a framebuffer.
        if (copy.Framebuffer == 0)
        {
            copy.Framebuffer = Rlgl.LoadFramebuffer();
            Rlgl.FramebufferAttach(
                copy.Framebuffer,
                copy.Id,
                FramebufferAttachType.ColorChannel0,
                FramebufferAttachTextureType.Texture2D,
                0
            );
        }
        return copy.Framebuffer;
    }

    /// <summary>Called once a frame.</summary>
    public void FreeUnused()
    {
        // Free removes entries during this loop, which .NET's Dictionary allows without ending the
        // enumeration.
        foreach (var (id, copy) in copies)
        {
            copy.Source.TryGetTarget(out var texture);
            // The count rises for every copy, since the increment stands first, but only a
            // backdrop is freed for it. CopyOf sets it to 0, so the 3601st call after the last use
            // frees the copy.
            bool idle = ++copy.IdleFrames > MaxIdleFrames && texture is { IsBackdrop: true };
            if (idle || texture.IsGone() || texture is RenderTexture { IsCreated: false })
                Free(id);
        }
    }

    Copy CopyOf(Texture texture)
    {
        // A device texture keeps its size here, so a resized texture gets a new copy, and with it
        // a new framebuffer when one is next asked for.
        if (copies.TryGetValue(texture.Id, out var copy) && !copy.Fits(texture))
        {
            Free(texture.Id);
            copy = null;
        }
        bool fresh = copy is null;
        copy ??= copies[texture.Id] = new Copy(texture);
        copy.IdleFrames = 0;

        // Upload stands first so that it always runs. A fresh copy gets its mipmaps even if Upload
        // returns false.
        if ((texture.Upload(copy.Writer, everything: fresh) || fresh) && texture.HasMipmaps)
        {
            int levels;
            Rlgl.GenTextureMipmaps(copy.Id, texture.Width, texture.Height, Format, &levels);
        }
        // Sampling is null on a new copy, so its parameters are set at least once and later only
        // when they change.
        if (copy.Sampling != (texture.Filter, texture.Wrap))
            SetSampling(copy, texture);
        return copy;
    }

    static void SetSampling(Copy copy, Texture texture)
    {
        copy.Sampling = (texture.Filter, texture.Wrap);
        int filter = texture.Filter == Engine.Rendering.TextureFilter.Point ? GlNearest : GlLinear;
        int wrap = texture.Wrap == Engine.Rendering.TextureWrap.Repeat ? GlRepeat : GlClampToEdge;
        Rlgl.TextureParameters(copy.Id, GlMagFilter, filter);
        // Only shrinking can use mipmaps, so the magnifying filter above never names them. With
        // them, this filter is linear within a level even for Point.
        Rlgl.TextureParameters(copy.Id, GlMinFilter, texture.HasMipmaps ? GlLinearMipmapNearest : filter);
        Rlgl.TextureParameters(copy.Id, GlWrapS, wrap);
        Rlgl.TextureParameters(copy.Id, GlWrapT, wrap);
    }

    void Free(int id)
    {
        copies.Remove(id, out var copy);
        if (copy!.Framebuffer != 0)
            Rlgl.UnloadFramebuffer(copy.Framebuffer);
        Rlgl.UnloadTexture(copy.Id);
    }

    static uint Allocate(int width, int height)
    {
        // Zeroed memory makes a new texture transparent until something is written to it. The
        // device takes its own copy, so the memory is freed right after loading.
        void* zeros = NativeMemory.AllocZeroed((nuint)(width * height), (nuint)sizeof(Color32));
        uint id = Rlgl.LoadTexture(zeros, width, height, Format, 1);
        NativeMemory.Free(zeros);
        return id;
    }

    sealed class Copy
    {
        readonly (int Width, int Height) size;

        public Copy(Texture texture)
        {
            size = (texture.Width, texture.Height);
            Source = new(texture);
            Id = Allocate(size.Width, size.Height);
            // One delegate is kept for the copy's lifetime, so that an upload does not allocate
            // one each time.
            Writer = Write;
        }

        public WeakReference<Texture> Source { get; }
        public uint Id { get; }
        public PixelWriter Writer { get; }
        public uint Framebuffer { get; set; }
        public int IdleFrames { get; set; }
        public (Engine.Rendering.TextureFilter, Engine.Rendering.TextureWrap)? Sampling { get; set; }

        /// <summary>
        /// Compares with the size at creation, as the texture itself may have changed since.
        /// </summary>
        public bool Fits(Texture texture) => size == (texture.Width, texture.Height);

        void Write(int x, int y, int width, int height, ReadOnlySpan<Color32> pixels)
        {
            fixed (void* data = pixels)
                Rlgl.UpdateTexture(Id, x, y, width, height, Format, data);
        }
    }
}
