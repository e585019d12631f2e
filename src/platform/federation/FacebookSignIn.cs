namespace Vantrel.Platform;

/// <summary>How a Facebook login ended. It has a token only when the player is logged in.</summary>
public sealed record FacebookLogin(string? AccessToken = null, bool IsCancelled = false, string? Error = null);

/// <summary>The Facebook login of a phone.</summary>
public interface IFacebookSignIn
{
    bool IsInitialized { get; }

    /// <summary>The callback runs whether or not it worked.</summary>
    void Initialize(Action completed);

    void LogIn(IReadOnlyList<string> permissions, Action<FacebookLogin> callback);
}

/// <summary>The desktop's version, which answers with the device's own identity.</summary>
public sealed class DeviceFacebookSignIn(IFederatedSignIn identity) : IFacebookSignIn
{
    public bool IsInitialized { get; private set; }

    public void Initialize(Action completed)
    {
        IsInitialized = true;
        completed();
    }

    public void LogIn(IReadOnlyList<string> permissions, Action<FacebookLogin> callback) =>
        identity.Authenticate(worked =>
            callback(worked ? new(identity.IdToken) : new(Error: "The device's identity cannot be read."))
        );
}
