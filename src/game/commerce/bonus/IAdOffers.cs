namespace Vantrel.Game;

/// <summary>The bar that offers gold for an advertisement, as the bonus hub sees it.</summary>
public interface IGoldAdBar
{
    /// <summary>Whether an advertisement is loaded and the last one for gold was long enough ago.</summary>
    bool CheckAdGoldReady();

    /// <summary>Makes the offer, unless the battle is of the wrong kind. Tells whether it did.</summary>
    bool ShowObject();

    /// <summary>Makes the offer whatever the battle, with the tutorial's pointer.</summary>
    void ShowObjectForce();
}

/// <summary>The icons that run the advertisement buffs down.</summary>
public interface IAdBuffIcons
{
    /// <summary>Starts a buff's icon, if it has time left.</summary>
    void SetBuff(AdBuffStates.Type type, float seconds);
}
