namespace Engine.UI;

/// <summary>Keeps equal writes cheap: bound views rewrite all their values on every refresh.</summary>
public static class Setting
{
    /// <summary>Stores the value and tells whether it differs from what was there.</summary>
    public static bool Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return false;
        setting = value;
        return true;
    }
}
