/*
 * Checks the secret command palette and the button that opens it, with a fake Android dialog in
 * place of a real one. The constructor gives the palette a public key and three commands;
 * StoreCertificate then writes a signed token into the data folder, where the palette looks for
 * it. Commands note their labels in the shared list ran, which shows what was really invoked.
 */
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Zun.Ravox.Tests;

public class SecretPaletteTests : ShellTest
{
    /// <summary>
    /// Static, so one key pair serves all tests of the class, although xUnit makes a new instance
    /// for each.
    /// </summary>
    static readonly RSA issuer = RSA.Create(2048);

    readonly FakeAndroid android;
    readonly SecretCommandPalette palette;
    readonly List<string> ran = [];

    public SecretPaletteTests()
    {
        android = new(Host);
        palette = Place(new SecretCommandPalette());
        // The palette gets only the public half; the private one stays with Sign.
        var key = SecretKeyProviderBase.Encode(issuer.ExportSubjectPublicKeyInfo());
        palette.Owner.Add(new SecretKeySetting { encodedKey = Convert.ToBase64String(key) });
        palette.Setup(builder =>
            builder
                .Add(new Command("Hidden", SecretCommandStatus.Invisible, ran))
                .Add(new Command("First", SecretCommandStatus.Available, ran))
                .Add(new Command("Second", SecretCommandStatus.Available, ran))
        );
    }

    [Fact]
    public void TheChosenCommandRunsOnlyWhileTheCertificateHolds()
    {
        palette.Show();
        // With no certificate stored yet, Show opens no dialog at all.
        Assert.Empty(android.Dialog);

        StoreCertificate("RS256", Sign);
        palette.Show();
        // The invisible command is left out of the list, so index 1 means Second and not First.
        Assert.Equal(new[] { "First", "Second" }, android.Dialog["setItems"][0]);
        android.Click("setItems", 1);
        Host.StepFrames(2);
        Assert.Equal(["Second"], ran);

        palette.Show();
        // The certificate lasts one hour. It passes when the dialog opens but has expired when the
        // item is clicked, so it must be checked again before the command runs.
        Host.Clock.Advance(TimeSpan.FromHours(2));
        android.Click("setItems", 0);
        Host.StepFrames(2);
        Assert.Equal(["Second"], ran);
        Assert.Equal("Invalid certificate", android.Dialog["setTitle"][0]);
    }

    [Fact]
    public void TheTwelfthQuickTapOpensThePaletteAndThenEveryTapDoes()
    {
        var opened = Place(new CountingPalette());
        var button = Place(new SecretButton(), opened.Owner);
        void Tap(PointerButton which = PointerButton.Left, float after = 0.5f)
        {
            Host.Step(after);
            button.OnClick(new PointerEvent(EventSystem.Current) { Button = which });
        }

        // Eleven left taps come half a second apart. The right tap would be the twelfth if it
        // counted, and the gap of 0.9 s starts a new run, which again stops at eleven.
        for (var i = 0; i < 11; i++)
            Tap();
        Tap(PointerButton.Right);
        Tap(after: 0.9f);
        for (var i = 0; i < 10; i++)
            Tap();
        Assert.Equal(0, opened.Shows);

        Tap();
        Assert.Equal(1, opened.Shows);
        // After the first opening neither the count nor the pause matters.
        Tap(after: 5);
        Assert.Equal(2, opened.Shows);
    }

    [Fact]
    public void ACertificateSignedWithThePublicKeyAsItsSecretIsInvalid()
    {
        Host.App = Host.App with { Language = "ko" };
        // The HMAC itself is correct for this key. It must still be refused, because the palette
        // may not let the token's header choose how the issuer's key is used.
        StoreCertificate("HS256", input => HMACSHA256.HashData(issuer.ExportSubjectPublicKeyInfo(), input));

        palette.Show();

        // The title follows the app's language, set to Korean above.
        Assert.Equal("올바르지 않은 인증서", android.Dialog["setTitle"][0]);
        Assert.DoesNotContain("setItems", android.Dialog.Keys);
    }

    static byte[] Sign(byte[] input) => issuer.SignData(input, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);

    /// <summary>
    /// Builds a JWT in compact form: header and payload are each encoded as Base64Url, joined by a
    /// dot, and the signature covers that encoded text, not the JSON. The expiry is taken from the
    /// host's clock, so advancing that clock ages the certificate. The file ends with a line break,
    /// which the reader has to tolerate.
    /// </summary>
    void StoreCertificate(string algorithm, Func<byte[], byte[]> sign)
    {
        string[] parts =
        [
            $$"""{"typ":"JWT","alg":"{{algorithm}}"}""",
            $$"""{"exp":{{Host.Clock.Now.AddHours(1).ToUnixTimeSeconds()}}}""",
        ];
        var input = string.Join('.', parts.Select(part => Base64Url.EncodeToString(Encoding.UTF8.GetBytes(part))));
        var signature = Base64Url.EncodeToString(sign(Encoding.ASCII.GetBytes(input)));
        File.WriteAllText(
            Path.Combine(Host.App.DataFolder, SecretCommandPalette.CertificateFileName),
            $"{input}.{signature}\n"
        );
    }

    sealed record Command(string Label, SecretCommandStatus Status, List<string> Ran) : ISecretCommand
    {
        public SecretCommandStatus GetStatus(ISecretCommandExecutionContext context) => Status;

        public void Invoke(ISecretCommandExecutionContext context) => Ran.Add(Label);
    }

    sealed class CountingPalette : Component, ISecretCommandPalette
    {
        public int Shows { get; private set; }

        /// <summary>
        /// Counts openings without needing a certificate, so the button is tested apart from the
        /// palette.
        /// </summary>
        public void Show() => Shows++;
    }
}
