namespace Vantrel.Game;

/// <summary>Tells where its object appears on the screen.</summary>
public sealed class GetPos : Component
{
    public Vector3 pos => Camera.Main?.WorldToScreenPoint(Transform.Position) ?? Transform.Position;
}
