/*
 * Fades the image from a forced starting alpha, 1 to open and 0 to close, and runs the callback of
 * that direction once at the end.
 */
namespace Vantrel.Game;

/// <summary>The dark curtain that opens and closes every battle. Each direction keeps only its latest callback.</summary>
public sealed class BattleScreenFaderCtrl : Component
{
    public required Image image;

    Action? fadeInCallback;
    Action? fadeOutCallback;

    public bool isFadeOut => image.Color.A == 1;

    public void BattleFadeIn(float fadeTime, Action? callback = null)
    {
        fadeInCallback = callback;
        image.TweenAlpha(0, fadeTime).From(1).OnComplete(() => CallOnce(ref fadeInCallback));
    }

    public void BattleFadeOut(float fadeTime, Action? callback = null)
    {
        fadeOutCallback = callback;
        image.TweenAlpha(1, fadeTime).From(0).OnComplete(() => CallOnce(ref fadeOutCallback));
    }

    /// <summary>
    /// Empties the slot before the call, so a callback that starts another fade in the same
    /// direction can store its successor without losing it.
    /// </summary>
    static void CallOnce(ref Action? slot)
    {
        (var callback, slot) = (slot, null);
        callback?.Invoke();
    }
}
