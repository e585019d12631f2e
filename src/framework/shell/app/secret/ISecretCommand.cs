namespace Zun.Ravox;

/// <summary>Only commands that are available are listed.</summary>
public enum SecretCommandStatus
{
    Available,
    Unavailable,
    Invisible,
}

/// <summary>An entry of the hidden developer menu.</summary>
public interface ISecretCommand
{
    string Label { get; }

    SecretCommandStatus GetStatus(ISecretCommandExecutionContext context);

    void Invoke(ISecretCommandExecutionContext context);
}

public interface ISecretCommandExecutionContext
{
    /// <summary>The palette's component.</summary>
    Component Host { get; }

    /// <summary>The claims of the certificate, which has just been verified.</summary>
    JsonWebTokenPayload Payload { get; }
}

sealed record SecretCommandExecutionContext(Component Host, JsonWebTokenPayload Payload)
    : ISecretCommandExecutionContext;

public interface ISecretCommandPalette
{
    void Show();
}

public interface ISecretCommandPaletteBuilder
{
    /// <summary>Commands are listed in the order of adding, each once.</summary>
    ISecretCommandPaletteBuilder Add(ISecretCommand command);
}
