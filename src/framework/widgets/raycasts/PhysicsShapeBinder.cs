using Engine.Physics;

namespace Zun.Ravox;

/// <summary>Gives the polygon collider beside it the outlines of the object's sprite, flipped as that is.</summary>
public sealed class PhysicsShapeBinder : Component
{
    /// <summary>Runs by itself at the start only.</summary>
    public void Refresh()
    {
        if (Owner.Find<PolygonCollider>() is not { } collider)
            return;

        collider.PathCount = 0;
        if (Owner.Find<SpriteRenderer>() is not { Sprite: { } sprite } renderer)
            return;
        var flip = new Vector2(renderer.FlipX ? -1 : 1, renderer.FlipY ? -1 : 1);
        foreach (var (index, outline) in sprite.Outlines.Index())
            collider.SetPath(index, outline.Select(point => point * flip));
    }

    protected override void OnStart() => Refresh();
}
