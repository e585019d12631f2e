/*
 * Checks collider geometry and trigger events on a headless host. Place puts a collider on a fresh
 * object in the active scene. The geometry tests query it without stepping a frame, so they also
 * prove that changes to a transform or size count at once. The trigger test has to run the host
 * before it reads its counters.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests;

public sealed class ColliderTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    static T Place<T>(T collider, float x, float y = 0)
        where T : Collider
    {
        var owner = new SceneObject();
        owner.Transform.LocalPosition = new(x, y, 0);
        SceneDirector.Active.Add(owner);
        return owner.Add(collider);
    }

    [Fact]
    public void BoundsDistanceAndClosestPointFollowTheTransformAtOnce()
    {
        var box = Place(new BoxCollider { Size = new(2, 1) }, 0);
        var other = Place(new BoxCollider(), 6.5f, 5);
        box.Transform.LocalScale = new(-3, 1, 0);

        Assert.Equal(new Vector3(6, 1, 0), box.Bounds.Size);
        // The scaled box ends at x 3 and y 0.5, and the other begins at x 6 and y 4.5. Gaps of 3
        // and 4 make a distance of 5.
        Assert.Equal(new ColliderDistance(5, true), box.DistanceTo(other));
        Assert.Equal(new Vector2(1.5f, 0.5f), box.ClosestPoint(new(1.5f, 9)));

        (other.Transform.Position, other.Size) = (Vector3.Zero, new(1, 9));
        Assert.True(box.DistanceTo(other).Distance < 0);
        other.Owner.SetActive(false);
        Assert.False(box.DistanceTo(other).IsValid);
    }

    [Fact]
    public void APolygonHoldsOnlyThePointsWithinItsPaths()
    {
        var polygon = Place(new PolygonCollider(), 10);
        polygon.SetPath(0, [new(0, 0), new(4, 0), new(4, 4), new(2, 1), new(0, 4)]);

        Assert.Same(polygon, Collider.At(new(10.5f, 2)));
        // Local point (2, 2) is inside the bounding rectangle but above the notch at (2, 1), so
        // only a test against the path itself rejects it.
        Assert.Null(Collider.At(new(12, 2)));
    }

    [Fact]
    public void BothSidesHearOfEachEntryOnce()
    {
        var gate = Place(new BoxCollider { IsTrigger = true }, 0).Owner.Add(new Counter());
        var walker = Place(new BoxCollider(), 0.5f).Owner.Add(new Counter());
        Place(new BoxCollider(), 3);

        // Moving to -0.5 keeps contact and adds no entry. Leaving to 3 is what lets 0.9, an
        // overlap of 0.1, count as the second. The box waiting at 3 adds nothing, since neither it
        // nor the walker is a trigger.
        foreach (var (x, entries) in new[] { (0.5f, 1), (-0.5f, 1), (3, 1), (0.9f, 2) })
        {
            walker.Transform.Position = new(x, 0, 0);
            host.Run(0.1f);
            Assert.Equal((entries, entries), (gate.Entries, walker.Entries));
        }

        // The walker still overlaps the gate, so switching the gate off and on counts as a new
        // entry.
        gate.Owner.SetActive(false);
        gate.Owner.SetActive(true);
        host.Run(0.1f);
        Assert.Equal(3, gate.Entries);
    }

    sealed class Counter : Component, ITriggerListener
    {
        public int Entries { get; private set; }

        public void OnTriggerEnter(Collider other) => Entries++;
    }
}
