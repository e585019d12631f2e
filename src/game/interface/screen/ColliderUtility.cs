using Engine.Physics;

namespace Vantrel.Game;

/// <summary>Compares scene objects by the distance to their colliders.</summary>
public static class ColliderUtility
{
    /// <summary>The earlier object wins a tie, and the first one wins when none has a collider.</summary>
    public static SceneObject? GetNearestObject(SceneObject? origin, IReadOnlyList<SceneObject>? objects)
    {
        if (origin.IsGone() || objects is null or [])
            return null;
        var colliders = objects.Select(candidate => candidate.Find<Collider>()).OfType<Collider>().ToList();
        var position = origin.Transform.Position.AsVector2();

        var nearest = origin.Find<Collider>() is { } own
            ? colliders.Where(other => own.DistanceTo(other).IsValid).MinBy(other => own.DistanceTo(other).Distance)
            : null;
        nearest ??= colliders.MinBy(other => Vector2.DistanceSquared(other.ClosestPoint(position), position));
        return nearest?.Owner ?? objects[0];
    }
}
