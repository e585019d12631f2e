namespace Vantrel.Scenes;

/// <summary>Wires a button that acts for as long as it is held.</summary>
public static class HoldWiring
{
    public static T OnHold<T>(this T button, Action press, Action release)
        where T : Button
    {
        var trigger = button.Owner.GetOrAdd<PointerTrigger>();
        trigger.Down.Bind(press);
        trigger.Up.Bind(release);
        return button;
    }
}
