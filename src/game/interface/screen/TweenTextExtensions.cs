namespace Vantrel.Game;

/// <summary>Types a text into a label, for the sign-in forms and the story's dialogs.</summary>
public static class TweenTextExtensions
{
    public static Tween<string> TweenText(
        this Label target,
        string? endValue,
        float duration,
        bool richTextEnabled = true,
        ScrambleMode scrambleMode = ScrambleMode.None,
        string? scrambleChars = null
    )
    {
        if (endValue is null)
            Log.Warning("A text tween was given no text to end on; it ends on the empty text.", target);
        return target.TweenTyping(endValue ?? "", duration, richTextEnabled, scrambleMode, scrambleChars);
    }
}
