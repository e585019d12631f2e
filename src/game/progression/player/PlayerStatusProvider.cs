namespace Vantrel.Game;

/// <summary>Carried by a story battle's background: the accuracy that the hero has there in place of its own.</summary>
public sealed class PlayerStatusProvider : Component
{
    public required long accuracy;
}
