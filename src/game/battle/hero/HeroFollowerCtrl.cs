/*
 * Finds the object named "Hero" once at the start and copies its position in each late update
 * while it is alive.
 */
namespace Vantrel.Game;

/// <summary>Keeps its object where the hero stands.</summary>
public sealed class HeroFollowerCtrl : Component
{
    Transform? target;

    protected override void OnStart() => target = SceneDirector.FindByName("Hero")?.Transform;

    protected override void OnLateUpdate()
    {
        if (target.IsAlive())
            Transform.Position = target.Position;
    }
}
