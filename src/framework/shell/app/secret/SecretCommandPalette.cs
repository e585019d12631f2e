using Zun.Collections;

namespace Zun.Ravox;

/// <summary>
/// A hidden developer menu, shown as the platform's choice list. It works only on a device that holds a valid
/// certificate, which is verified before the list is shown and again before a command runs.
/// </summary>
public class SecretCommandPalette : Component, ISecretCommandPalette
{
    public const string CertificateFileName = "certificate.jwt";

    Action<ISecretCommandPaletteBuilder>? configure;
    ISecretCommand[]? commands;
    ISecretCommand? pendingCommand;

    public IReadOnlyList<ISecretCommand> Commands =>
        configure is null ? [] : commands ??= new Builder().Build(configure);

    /// <summary>The action runs when the commands are next needed.</summary>
    public virtual void Setup(Action<ISecretCommandPaletteBuilder> configure)
    {
        ArgumentNullException.ThrowIfNull(configure);
        (this.configure, commands) = (configure, null);
    }

    public virtual void Show()
    {
        if (CreateContext() is not { } context)
            return;
        ISecretCommand[] listed =
        [
            .. Commands.Where(command => command.GetStatus(context) == SecretCommandStatus.Available),
        ];
        Window
            .Main.Choice("", [.. listed.Select(command => command.Label)], cancelable: true)
            .Then(index => listed.ElementAtOrDefault(index), _ => null)
            .Then(chosen => Interlocked.CompareExchange(ref pendingCommand, chosen, null));
    }

    public void Invoke(ISecretCommand command)
    {
        ArgumentNullException.ThrowIfNull(command);
        if (CreateContext() is { } context)
            Log.Guard(() => command.Invoke(context), this);
    }

    protected override void OnUpdate()
    {
        if (Interlocked.Exchange(ref pendingCommand, null) is { } command)
            Invoke(command);
    }

    static void AlertInvalidCertificate()
    {
        var (title, message) =
            Engine.App.Info.Language == "ko"
                ? (
                    "올바르지 않은 인증서",
                    "기기에 저장된 인증서가 유효하지 않습니다.\n관리자에게 연락하여 인증서를 갱신해주세요."
                )
                : (
                    "Invalid certificate",
                    "The certificate stored on the device is not valid.\nPlease contact administrator to renew your certificate."
                );
        Window.Main.Alert(title, message);
    }

    /// <summary>Null unless the certificate is there and valid now.</summary>
    SecretCommandExecutionContext? CreateContext()
    {
        if (ReadCertificate() is not { } text)
            return null;
        if (!JsonWebToken.TryDecode(text.Trim(), out var certificate))
            Log.Error("Failed to decode certificate.", this);
        else if (this.GetService<ISecretKeyProvider>() is not { } provider)
            Log.Error($"'{nameof(ISecretKeyProvider)}' not found.", this);
        // Anybody could sign with a key that was left empty.
        else if (provider.GetData() is { Count: > 0 } key && certificate.Verify(key, Time.Clock.GetUtcNow()))
            return new(this, certificate.Payload);
        else
            AlertInvalidCertificate();
        return null;
    }

    string? ReadCertificate()
    {
        var path = Path.Combine(Engine.App.Info.DataFolder, CertificateFileName);
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Exception(error, this);
            return null;
        }
    }

    sealed class Builder : ISecretCommandPaletteBuilder
    {
        readonly OrderedSet<ISecretCommand> commands = [];

        public ISecretCommandPaletteBuilder Add(ISecretCommand command)
        {
            ArgumentNullException.ThrowIfNull(command);
            commands.Add(command);
            return this;
        }

        public ISecretCommand[] Build(Action<ISecretCommandPaletteBuilder> configure)
        {
            configure(this);
            return commands.ToArray();
        }
    }
}
