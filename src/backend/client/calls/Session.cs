using System.Collections.Immutable;

namespace Vantrel.Backend;

/// <summary>Who is signed in, and what the device keeps to sign in again.</summary>
sealed class Session(string folder)
{
    readonly PrivateFile deviceFile = new(Path.Combine(folder, "device"));
    ImmutableList<string> blockedInChat = [];

    public PrivateFile RefreshToken { get; } = new(Path.Combine(folder, "token"));
    public PrivateFile GuestId { get; } = new(Path.Combine(folder, "guest"));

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

    public void Begin(JsonTree signIn)
    {
        if (signIn.Find("guestId") is { } guestId)
            GuestId.Write(guestId.ToString());
        if (signIn.Text("refreshToken") is var token && token != RefreshToken.Read())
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
