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
        var own = origin.Find<Collider>();
        var position = origin.Transform.Position.AsVector2();

        // A gap between two colliders, where one can be measured, goes before any distance from the bare position.
        var (nearest, least) = (objects[0], (IsFromPosition: true, Distance: float.PositiveInfinity));
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].Find<Collider>() is not { } other)
                continue;
            var rank = own?.DistanceTo(other) is { IsValid: true } gap
                ? (false, gap.Distance)
                : (true, Vector2.Distance(other.ClosestPoint(position), position));
            if (rank.CompareTo(least) < 0)
                (nearest, least) = (objects[i], rank);
        }
        return nearest;
    }
}
