using System.Collections.Immutable;

namespace Vantrel.Backend;

/// <summary>Who is signed in, and what the device keeps to sign in again.</summary>
sealed class Session(string folder)
{
    readonly PrivateFile deviceFile = new(Path.Combine(folder, "device"));
    ImmutableList<string> blockedInChat = [];

    public PrivateFile RefreshToken { get; } = new(Path.Combine(folder, "token"));
    public PrivateFile GuestId { get; } = new(Path.Combine(folder, "guest"));

    /// <summary>What the device held for the accounts that it signed in to before.</summary>
    public KeptCredentials Kept { get; } = new(Path.Combine(folder, "earlier"));

    public string? AccessToken { get; set; }
    public string AccountId { get; private set; } = "";
    public string Nickname { get; set; } = "";
    public ImmutableList<string> BlockedInChat => blockedInChat;

    /// <summary>A random name for this installation. It says nothing about the machine.</summary>
    public string DeviceId
    {
        get
        {
            if (deviceFile.Read() is not { } id)
                deviceFile.Write(id = Guid.NewGuid().ToString("N"));
            return id;
        }
    }

    /// <param name="usedGuestId">The guest id that signed in, when it was not the stored one.</param>
    public void Begin(JsonTree signIn, string? usedGuestId = null)
    {
        var token = signIn.Text("refreshToken");
        var guestId = signIn.Find("guestId")?.ToString() ?? usedGuestId;

        // Nothing is written over: what the device held may be what another backend knows it by.
        if (RefreshToken.Read() is { } replaced && replaced != token)
            Kept.KeepToken(replaced);
        if (guestId is not null && GuestId.Read() is { } replacedGuest && replacedGuest != guestId)
            Kept.KeepGuestId(replacedGuest);
        Kept.Forget(token, guestId);

        if (guestId is not null && guestId != GuestId.Read())
            GuestId.Write(guestId);
        if (token != RefreshToken.Read())
            RefreshToken.Write(token);
        (AccessToken, AccountId, Nickname) = (
            signIn.Text("accessToken"),
            signIn.Text("inDate"),
            signIn.Text("nickname")
        );
        blockedInChat = [.. signIn.List("blockedInChat").Select(nickname => nickname.ToString())];
    }

    public void End()
    {
        (AccessToken, AccountId, Nickname, blockedInChat) = (null, "", "", []);
        RefreshToken.Delete();
    }

    /// <summary>For a guest id that the backend does not know: the next guest sign-in makes a new account.</summary>
    public void SetGuestIdAside()
    {
        if (GuestId.Read() is not { } guestId)
            return;
        Kept.KeepGuestId(guestId);
        GuestId.Delete();
    }

    /// <summary>Answers whether that changed anything.</summary>
    public bool SetBlockedInChat(string nickname, bool isBlocked) =>
        ImmutableInterlocked.Update(
            ref blockedInChat,
            list =>
                list.Contains(nickname) == isBlocked ? list
                : isBlocked ? list.Add(nickname)
                : list.Remove(nickname)
        );
}
