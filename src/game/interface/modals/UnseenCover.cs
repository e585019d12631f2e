using System.Runtime.CompilerServices;

namespace Vantrel.Game;

/// <summary>
/// A modal that the game puts over the screen at once of its own accord, such as a boss's reward, lets taps through to
/// what lies under it for a moment: a tap so soon after it appeared was aimed at what the player saw before. One that a
/// tap or a key opened takes the next tap at once, so that a double tap cannot reach what it covers, and so does one
/// that waited its turn in the queue, which follows the closing of the one before.
/// </summary>
public static class UnseenCover
{
    public const float Seconds = 0.25f;

    static readonly RunLocal<StrongBox<int>> arriving = new(() => new(0));

    /// <summary>Whether what opens now opens by itself, over what the player is looking at.</summary>
    public static bool IsUnbidden => arriving.Value.Value > 0 && !EventSystem.Current.IsHandlingInput;

    /// <summary>Shows a modal at once, outside the queue.</summary>
    public static void Arrive(SceneObject modal)
    {
        arriving.Value.Value++;
        try
        {
            modal.SetActive(true);
        }
        finally
        {
            arriving.Value.Value--;
        }
    }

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
