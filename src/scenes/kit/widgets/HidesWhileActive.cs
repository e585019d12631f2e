namespace Vantrel.Scenes;

/// <summary>Makes a group invisible for as long as its own object shows. The group's components keep running.</summary>
public sealed class HidesWhileActive : Component
{
    public required CanvasGroup Target { get; init; }

    protected override void OnEnable() => Target.Alpha = 0;

    protected override void OnDisable() => Target.Alpha = 1;
}
