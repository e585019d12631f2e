using System.Security.Cryptography;
using Vantrel.Backend;

namespace Vantrel.Platform;

/// <summary>An identity from outside the game, which an account can be linked to and signed in with.</summary>
public interface IFederatedSignIn
{
    /// <summary>Whether the device holds an identity already, so that an account may have been linked to it.</summary>
    bool HasIdentity { get; }

    bool IsAuthenticated { get; }

    /// <summary>A fresh proof of the identity for the backend; empty until authenticated.</summary>
    string IdToken { get; }

    /// <summary>The callback is told whether it worked, maybe before this returns.</summary>
    void Authenticate(Action<bool> callback);
}

/// <summary>
/// The desktop's federated identity: a key pair in the data folder, made on first use. Whoever has the key file has
/// the identity, so copying it takes a linked account to another machine.
/// </summary>
/// <param name="time">Dates the tokens; it must be the clock that an embedded backend uses.</param>
public sealed class DeviceKeySignIn(string dataFolder, TimeProvider time) : IFederatedSignIn
{
    const string FileName = "identity.pem";

    readonly PrivateFile keyFile = new(Path.Combine(dataFolder, FileName));
    ECDsa? key;

    public bool HasIdentity => File.Exists(Path.Combine(dataFolder, FileName));
    public bool IsAuthenticated => key is not null;

    public string IdToken => key is null ? "" : FederationToken.Sign(key, time.GetUtcNow());

    public void Authenticate(Action<bool> callback)
    {
        key ??= OpenKey();
        callback(IsAuthenticated);
    }

    // A damaged file is left as it is: replacing it would cut the last tie to a linked account.
    ECDsa? OpenKey()
    {
        var opened = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        try
        {
            if (keyFile.Read() is { } pem)
                opened.ImportFromPem(pem);
            else
                keyFile.Write(opened.ExportPkcs8PrivateKeyPem());
            return opened;
        }
        catch (Exception error)
            when (error is IOException or UnauthorizedAccessException or ArgumentException or CryptographicException)
        {
            opened.Dispose();
            return null;
        }
    }
}
