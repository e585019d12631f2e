namespace Vantrel.Game;

/// <summary>
/// Decides the red dot under the button that it sits on. It is bound when the dot's root starts, which may be long
/// before its own object is first active, and it listens for as long as it exists.
/// </summary>
public abstract class TerminalRedDotButtonCtrl : Component
{
    protected Button? button;
    protected RedDotCtrl? terminalRedDot;

    public abstract bool IsRedDotOn();

    /// <summary>Adds <see cref="CheckRedDot"/> to every event that can change the answer.</summary>
    public abstract void SubscribeEvent();

    public bool SetTerminalChecker(Action<bool> callback)
    {
        try
        {
            button = Owner.Find<Button>();
            terminalRedDot = Owner.FindInChildren<RedDotCtrl>(includeInactive: true);
            SubscribeEvent();
            callback(IsRedDotOn());
            return true;
        }
        catch (Exception error)
        {
            Log.Warning($"The red dot of {Name} cannot be decided: {error}", this);
            return false;
        }
    }

    public void CheckRedDot()
    {
        if (terminalRedDot.IsAlive())
            terminalRedDot.DotOn = IsRedDotOn();
    }
}

/// <summary>A dot that is always on.</summary>
public sealed class RedDotOn : TerminalRedDotButtonCtrl
{
    public override bool IsRedDotOn() => true;

    public override void SubscribeEvent() { }
}
