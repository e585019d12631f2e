using Engine.Native;

namespace Zun.Ravox;

/// <summary>A safe area that also keeps above the on-screen keyboard.</summary>
public sealed class TouchScreenKeyboardSafeArea : ScreenAreaBase
{
    /// <summary>For how many seconds it follows the keyboard after that began to slide in or out.</summary>
    public const float ScreenUpdateTime = 1;

    bool previousVisible;
    float screenUpdateRestTime;

    protected override Padding CalculatePadding(Rect container)
    {
        var safe = Padding.Between(container, GetSafeArea()).Clamp(0, int.MaxValue);
        return safe with { Bottom = Math.Max(safe.Bottom, GetKeyboardHeight()) };
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        (previousVisible, screenUpdateRestTime) = (false, ScreenUpdateTime);
    }

    protected override void OnUpdate()
    {
        var visible = Screen.KeyboardArea.HasValue;
        if (visible != previousVisible)
            (previousVisible, screenUpdateRestTime) = (visible, ScreenUpdateTime);
        if (screenUpdateRestTime > 0)
        {
            screenUpdateRestTime -= Time.UnscaledDelta;
            SetDirty();
        }
        base.OnUpdate();
    }

    static int GetKeyboardHeight()
    {
        if (Engine.App.Info is not { Platform: PlatformKind.Android, IsEditor: false })
            return (int)(Screen.KeyboardArea?.Height ?? 0);

        // Android does not report the keyboard's area, only what it leaves visible of the view.
        using var playerClass = Android.Bridge.OpenClass(Android.PlayerClass);
        using var activity = playerClass.Get<IAndroidObject?>("currentActivity");
        using var player = activity?.Get<IAndroidObject?>(Android.PlayerField);
        using var view = player?.Call<IAndroidObject?>("getView");
        if (view is null)
            return 0;
        using var visibleFrame = Android.Bridge.Create("android.graphics.Rect");
        view.Call("getWindowVisibleDisplayFrame", visibleFrame);
        return Screen.Height - visibleFrame.Call<int>("height");
    }
}
