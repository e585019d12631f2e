using Engine.Physics;

namespace Zun.Ravox;

/// <summary>Takes taps and draws nothing. A collider beside it narrows it to that shape.</summary>
public sealed class RaycastOnlyGraphic : Graphic
{
    public override Material MaterialForRendering => DefaultMaterial;

    public override bool Raycast(Vector2 screenPoint, Camera? camera) =>
        base.Raycast(screenPoint, camera)
        && Owner.Find<Collider>()?.Contains(RectTransformExtensions.ScreenToWorld(screenPoint, camera)) != false;

    // With no mesh there is nothing to fade.
    public override void CrossFadeColor(Color target, float seconds, bool scaledTime = false) { }

    public override void CrossFadeAlpha(float alpha, float seconds, bool scaledTime = false) { }

    protected override void PopulateMesh(Mesh mesh) => mesh.Clear();

    protected override void OnEnable()
    {
        base.OnEnable();
        RaycastTarget = true;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        RaycastTarget = false;
    }
}
