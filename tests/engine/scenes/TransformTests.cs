/*
 * Checks the arithmetic between local and world placement for plain and rectangular transforms.
 * The objects are never added to a scene and no host exists, so the results must come straight
 * from the transforms, with no frame in between.
 */
namespace Engine.Tests;

public sealed class TransformTests
{
    [Fact]
    public void WorldAndLocalAgreeUnderAMirroredFlatParent()
    {
        var (parent, child) = (new SceneObject().Transform, new SceneObject().Transform);
        (parent.LocalPosition, parent.LocalScale, parent.LocalAngle) = (new(10, 0, 0), new(-2, 2, 0), 90);
        // Local (1, 2) scaled by (-2, 2) is (-2, 4), turned by 90 degrees is (-4, -2), and moved
        // by 10 is (6, -2). The parent's z scale is 0, so a plain inverse of its matrix does not
        // exist.
        child.Position = new(6, -2, 0);

        child.SetParent(parent, keepWorldPlacement: true);

        Assert.True(Vector3.Distance(new(1, 2, 0), child.LocalPosition) < 1e-5f);
        Assert.True(Vector3.Distance(new(6, -2, 0), child.Position) < 1e-5f);
        parent.LocalPosition = default;
        Assert.Equal(-4, child.Position.X, 4);
    }

    [Fact]
    public void AStretchedRectangleFollowsItsParentAtOnce()
    {
        var child = SceneObject.WithRect().RectTransform;
        // The anchors span the parent's top edge, so the width is the parent's less 20 while the
        // height is a fixed 30.
        child.Place(new(0, 1), new(1, 1), new(0, 1), new(10, -5), new(-20, 30));
        var parent = SceneObject.WithRect().With(child.Owner).RectTransform;

        parent.Size = new(400, 200);

        Span<Vector3> corners = stackalloc Vector3[4];
        child.GetWorldCorners(corners);
        // The parent reaches from -200 to 200 and from -100 to 100. The child is 380 wide and
        // starts 10 in from the left and 5 below the top, hence -190 to 190 and 65 to 95.
        Assert.Equal((new Vector3(-190, 65, 0), new Vector3(190, 95, 0)), (corners[0], corners[2]));
        // Offsets are measured from the anchors, both at height 100: 65 - 100 = -35 for the lower
        // corner and 95 - 100 = -5 for the upper.
        Assert.Equal((new Vector2(10, -35), new Vector2(-10, -5)), (child.OffsetMin, child.OffsetMax));
    }
}
