namespace Vantrel.Game;

/// <summary>The timing of a button that repeats while it is held: a short pause, and then once every frame.</summary>
public sealed class HoldRepeat
{
    const float Pause = 0.3f;

    float waitTime;

    public bool IsHeld { get; private set; }

    public void Press() => (IsHeld, waitTime) = (true, Pause);

    /// <summary>Ends the hold, whether the player let go or the action failed.</summary>
    public void Release() => IsHeld = false;

    /// <summary>Presses or releases, for a flag that the button's pointer events set.</summary>
    public void Hold(bool held)
    {
        if (held)
            Press();
        else
            Release();
    }

    /// <summary>Asked once a frame: counts the pause down and tells whether to act again.</summary>
    public bool IsDue()
    {
        if (IsHeld && waitTime <= 0)
            return true;
        waitTime -= Time.Delta;
        return false;
    }
}
