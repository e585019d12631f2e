/*
 * Fills the filter's texture with the sprites found under a target. Capture filters them, measures
 * their joint bounds, fits the texture and camera to those bounds, and queues the sprites' meshes
 * for that camera alone. Afterwards it moves the filter's own renderer before or behind the
 * captured sprites if the sorting mode asks for it. The size it returns becomes the size of the
 * rectangle on which the result is shown.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zun.Ravox;

// Choosing the sprites and drawing them for the hidden camera.
public abstract partial class PreProcessFilter
{
    static readonly ShaderProperty FlipProperty = "_Flip";

    readonly PropertyBlock spriteProperties = new();
    Camera? behindCamera;

    /// <summary>
    /// With back 2 and front 5 in one layer, Inclusive takes orders 2 to 5, and Exclusive takes 1
    /// and below or 6 and above.
    /// </summary>
    public bool IsValidRange(SortingOrder order) =>
        rangeMode switch
        {
            PreRenderRangeMode.Inclusive => back <= order && order <= front,
            PreRenderRangeMode.Exclusive => order < back || front < order,
            _ => true,
        };

    /// <summary>Gives the size of the captured area, in world units.</summary>
    Vector2 Capture(SceneObject target)
    {
        using var lease = ListPool<SpriteRenderer>.Shared.Get();
        var sprites = target.AllInChildren(lease.List);
        // Goes backwards so that a removal does not shift the entries still to be visited.
        for (var i = sprites.Count - 1; i >= 0; i--)
        {
            var sprite = sprites[i];
            if (!sprite.IsActiveAndEnabled || sprite.Sprite.IsGone() || !IsValidRange(SortingOrder.From(sprite)))
                sprites.RemoveAt(i);
        }

        var bounds = sprites.CalculateEncapsulatedBounds();
        if (TryInitializeRenderTexture(bounds.Size.AsVector2()))
        {
            var depth = bounds.Extents.Z;
            // Stands one unit in front of the nearest sprite, to match the near plane at 1. With a
            // depth of 3 the camera is 4 from the centre and sees from 1 to 7, exactly the bounds.
            behindCamera.Transform.Position = bounds.Center - Vector3.UnitZ * (depth + 1);
            // The bounds follow the world's axes, so the camera must not turn with its parent.
            behindCamera.Transform.Rotation = Quaternion.Identity;
            (behindCamera.NearClip, behindCamera.FarClip) = (1, 2 * depth + 1);
            foreach (var sprite in sprites)
                Draw(sprite);
        }
        SortAgainst(sprites);
        return bounds.Size.AsVector2();
    }

    void Draw(SpriteRenderer renderer)
    {
        // Copied first, so that the values set below win over the renderer's own.
        spriteProperties.CopyFrom(renderer.Properties);
        spriteProperties.SetTexture(ShaderProperty.MainTexture, renderer.Sprite!.Texture);
        // Neutral, because the mesh from the store is already flipped; a flip here would undo it.
        spriteProperties.SetVector(FlipProperty, new(1, 1, 0, 0));
        spriteProperties.SetColor(ShaderProperty.RendererColor, renderer.Color);
        RenderSystem.Current.Queue(
            SpriteMeshStore.Default.Get(renderer.Sprite, renderer.FlipX, renderer.FlipY),
            renderer.Transform.LocalToWorld,
            renderer.SharedMaterial ?? renderer.CurrentMaterial,
            Layer,
            behindCamera,
            spriteProperties
        );
    }

    void SortAgainst(List<SpriteRenderer> sprites)
    {
        if (sortingMode == PreRenderSortingMode.Manual || sprites.Count == 0 || OwnRenderer is not { } renderer)
            return;

        // Also the sign that CompareTo gives for an order further out. For sprites at 3, 5 and 9,
        // BringToFront ends at 10 and SendToBack at 2.
        var side = sortingMode == PreRenderSortingMode.BringToFront ? 1 : -1;
        var outermost = SortingOrder.From(sprites[0]);
        foreach (var sprite in sprites)
        {
            if (SortingOrder.From(sprite) is var order && order.CompareTo(outermost) == side)
                outermost = order;
        }
        (renderer.SortingLayerId, renderer.SortingOrder) = (outermost.LayerId, (outermost + side).OrderInLayer);
    }

    [MemberNotNullWhen(true, nameof(behindCamera))]
    bool TryInitializeRenderTexture(Vector2 size)
    {
        var texels = size * GetScaleFactor() * PixelsPerUnit;
        // Written as a negation so that NaN is turned away along with zero.
        if (!(texels.X > 0 && texels.Y > 0))
        {
            behindCamera.OrNull()?.Enabled = false;
            return false;
        }

        var (width, height) = (Padded(texels.X), Padded(texels.Y));
        MainTexture ??= new(width, height) { Name = "mainTexture", Flags = ObjectFlags.NotSaved };
        MainTexture.Resize(width, height);

        behindCamera = behindCamera.OrNull() ?? CreateCamera();
        behindCamera.Viewport = InsidePadding(MainTexture);
        behindCamera.TargetTexture = MainTexture;
        // Half the world height fills half the viewport, so the sprites keep their scale inside
        // the padding.
        behindCamera.HalfHeight = size.Y / 2;
        behindCamera.Enabled = true;
        return true;

        // Rounds up so that no part of a texel is lost: 99.2 becomes 100, and 102 with the
        // padding.
        static int Padded(float side) => (int)Math.Min(MathF.Ceiling(side) + 2 * Padding, Texture.MaxSize);
    }

    Camera CreateCamera()
    {
        // Hangs under the filter's owner because the base reads the camera's local position as the
        // centre of the capture. It stays disabled until it has a texture to draw into.
        var eye = new SceneObject(nameof(behindCamera)) { Flags = ObjectFlags.NotSaved | ObjectFlags.NotEditable };
        Owner.With(eye);
        return eye.Add(
            new Camera
            {
                Enabled = false,
                Background = Color.Clear,
                Depth = -128,
                LayerMask = 1 << Layer,
            }
        );
    }
}
