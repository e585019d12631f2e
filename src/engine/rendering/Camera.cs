namespace Engine.Rendering;

public enum CameraClear
{
    /// <summary>The view is first filled with the background colour.</summary>
    Color,

    /// <summary>The camera draws over what earlier cameras drew.</summary>
    Nothing,
}

/// <summary>A half-line through the world.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 PointAt(float distance) => Origin + Direction * distance;
}

/// <summary>
/// A flat-projection view along its z axis, drawn to the screen or into a texture. Depth only sorts: nothing is too
/// near or too far to be drawn. Screen points are pixels of the target, from its bottom left corner.
/// </summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    /// <summary>The render layer that effects keep for their own captures, and that cameras leave out by default.</summary>
    public const int CaptureLayer = 31;

    static readonly Rect WholeTarget = new(0, 0, 1, 1);

    /// <summary>The first enabled camera whose object has the <see cref="MainTag"/>.</summary>
    public static Camera? Main
    {
        get
        {
            var all = All;
            for (int i = 0; i < all.Count; i++)
            {
                if (all[i].Owner.Tag == MainTag)
                    return all[i];
            }
            return null;
        }
    }

    /// <summary>The enabled cameras.</summary>
    public static IReadOnlyList<Camera> All => RenderSystem.Current.Cameras;

    /// <summary>Half the height of the view, in world units.</summary>
    [Stored]
    public float HalfHeight { get; set; } = 5;

    /// <summary>Cameras draw from the lowest depth to the highest.</summary>
    [Stored]
    public float Depth { get; set; }

    /// <summary>One bit for each render layer that the camera sees.</summary>
    [Stored]
    public int LayerMask { get; set; } = ~(1 << CaptureLayer);

    [Stored]
    public CameraClear Clear { get; set; }

    [Stored]
    public Color Background { get; set; } = Color.Black;

    /// <summary>
    /// Where the view lies in the target, in fractions of it. A viewport that sticks out shifts the picture but still
    /// fills the whole target, so that a shaking view shows no bare edge.
    /// </summary>
    [Stored]
    public Rect Viewport { get; set; } = WholeTarget;

    /// <summary>The distance at which rays start.</summary>
    [Stored]
    public float NearClip { get; set; } = 0.3f;

    [Stored]
    public float FarClip { get; set; } = 1000;

    /// <summary>Whether the <see cref="IPostProcess"/> components beside the camera are applied.</summary>
    [Stored]
    public bool PostProcessing { get; set; } = true;

    /// <summary>The texture drawn into, or null for the screen.</summary>
    public RenderTexture? TargetTexture
    {
        get => field.IsAlive() ? field : null;
        set;
    }

    /// <summary>The viewport in the target's pixels.</summary>
    public Rect PixelRect
    {
        get
        {
            var size = DrawList.SizeOf(TargetTexture);
            return new Rect(Viewport.Min * size, Viewport.Size * size);
        }
    }

    public int PixelWidth => (int)MathF.Round(PixelRect.Width);
    public int PixelHeight => (int)MathF.Round(PixelRect.Height);
    public float Aspect => PixelRect is { Height: > 0 } pixels ? pixels.Width / pixels.Height : 1;

    Vector2 ViewSize => new(2 * HalfHeight * Aspect, 2 * HalfHeight);

    // The camera's own scale has no part in the view.
    Matrix4x4 WorldToCamera =>
        Matrix4x4.CreateTranslation(-Transform.Position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    public bool Sees(int layer) => (LayerMask & (1 << layer)) != 0;

    /// <summary>Takes over all settings of another camera but its target and its place.</summary>
    public void CopyFrom(Camera other)
    {
        (HalfHeight, Depth, LayerMask, Viewport) = (other.HalfHeight, other.Depth, other.LayerMask, other.Viewport);
        (Clear, Background, PostProcessing) = (other.Clear, other.Background, other.PostProcessing);
        (NearClip, FarClip) = (other.NearClip, other.FarClip);
    }

    /// <summary>Gives x and y from 0 to 1 across the view, and z as the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 point)
    {
        var local = Vector3.Transform(point, WorldToCamera);
        return new Vector3(local.AsVector2() / ViewSize + new Vector2(0.5f), local.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 point)
    {
        var local = new Vector3((point.AsVector2() - new Vector2(0.5f)) * ViewSize, point.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    public Vector3 ViewportToScreenPoint(Vector3 point) =>
        new(PixelRect.Min + point.AsVector2() * PixelRect.Size, point.Z);

    public Vector3 ScreenToViewportPoint(Vector3 point) =>
        new((point.AsVector2() - PixelRect.Min) / PixelRect.Size, point.Z);

    public Vector3 WorldToScreenPoint(Vector3 point) => ViewportToScreenPoint(WorldToViewportPoint(point));

    public Vector3 ScreenToWorldPoint(Vector3 point) => ViewportToWorldPoint(ScreenToViewportPoint(point));

    public Ray ViewportPointToRay(Vector2 point) =>
        new(ViewportToWorldPoint(new Vector3(point, NearClip)), Vector3.Transform(Vector3.UnitZ, Transform.Rotation));

    internal DrawPass CreatePass()
    {
        var size = DrawList.SizeOf(TargetTexture);
        bool inside = Viewport is { XMin: >= 0, YMin: >= 0, XMax: <= 1, YMax: <= 1 };
        var area = inside ? Viewport : WholeTarget;
        var corner = Vector2.Round(area.Min * size);
        return new DrawPass
        {
            Target = TargetTexture,
            Area = new Rect(corner, Vector2.Round(area.Max * size) - corner),
            Clear = Clear == CameraClear.Color ? Background : null,
            ViewProjection =
                WorldToCamera
                * Matrix4x4.CreateScale(new Vector3(2 * Viewport.Size / ViewSize, 1))
                * Matrix4x4.CreateTranslation(new Vector3(2 * Viewport.Center - Vector2.One, 0)),
        };
    }

    /// <summary>The enabled effect that follows another among the object's components, or the first for null.</summary>
    internal IPostProcess? NextEffect(IPostProcess? after)
    {
        var components = Owner.Components;
        for (int i = 0; PostProcessing && i < components.Count; i++)
        {
            if (after is null && components[i] is IPostProcess effect && components[i].Enabled)
                return effect;
            if (components[i] == after)
                after = null;
        }
        return null;
    }

    protected override void OnEnable() => RenderSystem.Current.Add(this);

    protected override void OnDisable() => RenderSystem.Current.Remove(this);
}
