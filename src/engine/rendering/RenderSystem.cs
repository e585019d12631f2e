namespace Engine.Rendering;

/// <summary>Builds each frame's draw list, camera by camera and then the overlay, and hands it to the host.</summary>
public sealed class RenderSystem() : FrameSystem(FramePhase.Render)
{
    readonly Dictionary<IDrawable, long> drawables = new(ReferenceEqualityComparer.Instance);
    readonly List<Camera> cameras = [];
    readonly List<QueuedMesh> queue = [];
    readonly DrawOrder order = new();
    readonly DrawList list = new();
    int queued;
    long serial;

    public static RenderSystem Current => Of<RenderSystem>();

    /// <summary>What the last drawn frame drew.</summary>
    public DrawList LastFrame => list;

    internal static bool IsFrameDrawn => App.DrawsThisFrame && Runtime.Current.Host.IsWatched;

    internal IReadOnlyList<Camera> Cameras => cameras;

    public void Add(IDrawable drawable) => drawables.TryAdd(drawable, NextSerial());

    public void Remove(IDrawable drawable) => drawables.Remove(drawable);

    /// <summary>Draws a mesh in this frame only, on a render layer, for one camera or for all that see the layer.</summary>
    public void Queue(
        Mesh mesh,
        in Matrix4x4 localToWorld,
        Material? material,
        int layer,
        Camera? camera = null,
        PropertyBlock? block = null
    )
    {
        if (queued == queue.Count)
            queue.Add(new QueuedMesh());
        var entry = queue[queued++];
        (entry.Mesh, entry.LocalToWorld, entry.Material) = (mesh, localToWorld, material);
        (entry.Layer, entry.Camera) = (layer, camera);
        entry.Properties.CopyFrom(block);
    }

    /// <summary>For post-processing: replaces the destination (null is the screen) with the source, through a material.</summary>
    public void Blit(Texture source, RenderTexture? destination, Material? material = null) =>
        list.Blit(source, destination, material);

    internal long NextSerial() => ++serial;

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);

    protected internal override void Run()
    {
        if (IsFrameDrawn)
            DrawFrame();
        queued = 0;
    }

    void DrawFrame()
    {
        SpriteLibrary.Current.Atlas.FitScreen(Screen.Height);
        list.Reset();
        cameras.Sort(static (a, b) => (a.Depth, a.Id).CompareTo((b.Depth, b.Id)));
        for (int i = 0; i < cameras.Count; i++)
            DrawCamera(cameras[i]);
        DrawPass(DrawList.PixelPass(target: null), camera: null);
        Runtime.Current.Host.Graphics.Submit(list);
    }

    void DrawCamera(Camera camera)
    {
        var pass = camera.CreatePass();
        if (camera.NextEffect(after: null) is not { } effect)
        {
            DrawPass(pass, camera);
            return;
        }

        var target = pass.Target;
        var size = DrawList.SizeOf(target);
        var image = pass.Target = RenderTexture.BorrowTemporary((int)size.X, (int)size.Y);
        // The effects work on a copy of the target, which must start with what earlier cameras left there.
        if (pass.Clear is null || pass.Area.Size != size)
            RedrawInto(image, target, camera);
        DrawPass(pass, camera);

        while (effect is not null)
        {
            var next = camera.NextEffect(effect);
            var result = next is null ? target : RenderTexture.BorrowTemporary(image.Width, image.Height);
            Apply(effect, image, result);
            RenderTexture.ReturnTemporary(image);
            (effect, image) = (next, result!);
        }
    }

    /// <summary>The screen cannot be read back, so the cameras that came before draw their pictures once more.</summary>
    void RedrawInto(RenderTexture image, RenderTexture? target, Camera until)
    {
        list.BeginPass(DrawList.PixelPass(image) with { Clear = Color.Clear }, camera: null);
        for (int i = 0; cameras[i] != until; i++)
        {
            if (cameras[i].TargetTexture == target)
                DrawPass(cameras[i].CreatePass() with { Target = image }, cameras[i]);
        }
    }

    void Apply(IPostProcess effect, RenderTexture source, RenderTexture? destination)
    {
        try
        {
            effect.Process(source, destination);
        }
        catch (Exception error)
        {
            Log.Exception(error, effect);
            Blit(source, destination);
        }
    }

    void DrawPass(DrawPass pass, Camera? camera)
    {
        list.BeginPass(pass, camera);
        foreach (var (drawable, place) in drawables)
        {
            if (drawable.IsSeenBy(camera))
                order.Add(drawable, place);
        }
        for (int i = 0; i < queued; i++)
        {
            if (queue[i].IsSeenBy(camera))
                order.Add(queue[i], serial + 1 + i);
        }

        foreach (var entry in order.Sorted())
        {
            try
            {
                entry.Drawable.Draw(list);
            }
            catch (Exception error)
            {
                Log.Exception(error, entry.Drawable);
            }
        }
        order.Clear();
    }
}
