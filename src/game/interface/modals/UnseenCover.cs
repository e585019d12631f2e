namespace Vantrel.Game;

/// <summary>
/// A cover that comes up over the screen by itself, such as a boss's reward, lets taps through to what lies under it
/// for a moment: a tap so soon after it appeared was aimed at what the player saw before. One that a tap or a key
/// opened takes the next tap at once, so that a double tap cannot reach what it covers.
/// </summary>
public static class UnseenCover
{
    public const float Seconds = 0.25f;

    /// <summary>Whether what opens now opens by itself.</summary>
    public static bool IsUnbidden => !EventSystem.Current.IsHandlingInput;

    /// <summary>Lets taps through now, and calls <paramref name="block"/> once the moment is over.</summary>
    public static void Pass(Component owner, Action letThrough, Action block)
    {
        letThrough();
        owner.StartRoutine(BlockLater(block));
    }

    static System.Collections.IEnumerator BlockLater(Action block)
    {
        yield return Wait.RealSeconds(Seconds);
        block();
    }
}
