using Engine.Animation;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Particles;

/// <summary>
/// Something whose mesh is new every frame. On a plain object it is drawn in the world; on an object with a
/// rectangle it is drawn by its canvas, in order and masked like any graphic. All its measures are local units.
/// </summary>
public abstract class EffectRenderer : Renderer, IColored
{
    readonly Mesh mesh = new();
    CanvasStandIn? standIn;

    /// <summary>Multiplies all of its colours.</summary>
    [Stored]
    public Color Color { get; set; } = Color.White;

    /// <summary>Without one, a soft round dot.</summary>
    [Stored]
    public Sprite? Sprite { get; set; }

    private protected Sprite Picture => Sprite.OrNull() ?? SoftDot.Sprite;

    public override bool IsSeenBy(Camera? camera) => standIn is null && base.IsSeenBy(camera);

    public override void Draw(DrawList list)
    {
        mesh.Clear();
        Build(mesh);
        list.Add(mesh, Transform.LocalToWorld, CurrentMaterial, Picture.Texture, block: Properties);
    }

    /// <summary>Lets time pass, and tells whether the mesh may have changed.</summary>
    private protected abstract bool Advance(float seconds);

    private protected abstract void Build(Mesh target);

    private protected void Redraw() => standIn?.SetVerticesDirty();

    protected override void OnEnable()
    {
        base.OnEnable();
        FrameSystem.Of<EffectSystem>().Add(this);
        if (Transform is RectTransform)
            standIn ??= Owner.Add(new CanvasStandIn(this) { RaycastTarget = false, Flags = ObjectFlags.NotSaved });
        standIn?.Material = CurrentMaterial;
    }

    protected override void OnDestroy() => standIn?.Destroy();

    // After the late updates, when everything stands where it will be drawn.
    sealed class EffectSystem() : ComponentSystem<EffectRenderer>(FramePhase.LateUpdate, order: 1)
    {
        protected override void Step(EffectRenderer effect)
        {
            if (effect.Advance(Time.Delta))
                effect.Redraw();
        }
    }

    sealed class CanvasStandIn(EffectRenderer effect) : Graphic
    {
        public override Texture MainTexture => effect.Picture.Texture;

        protected override void PopulateMesh(Mesh mesh) => effect.Build(mesh);
    }
}
