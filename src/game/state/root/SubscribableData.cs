namespace Vantrel.Game;

/// <summary>The base of the state objects that screens watch.</summary>
public abstract class SubscribableData
{
    readonly Signal m_OnDataChange = new();

    /// <summary>Listeners run at once, on the calling thread, in the order they were added.</summary>
    public Signal onDataChange => m_OnDataChange;

    public void emmitDataChangeEvent() => m_OnDataChange.Raise();

    /// <summary>Stores the value and raises the change event, unless the field already holds it.</summary>
    protected void SetAndAnnounce<T>(ref T field, T value)
    {
        if (TrySet(ref field, value))
            emmitDataChangeEvent();
    }

    /// <summary>Stores a stock of items or cards, which is never below zero.</summary>
    protected void SetCopies(ref int field, int value) =>
        SetAndAnnounce(ref field, value >= 0 ? value : throw new ArgumentException("num can't be negative"));

    /// <summary>Stores the value and tells whether it differs from the one held before.</summary>
    protected static bool TrySet<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return false;
        field = value;
        return true;
    }
}
