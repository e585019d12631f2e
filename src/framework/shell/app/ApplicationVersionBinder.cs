using Engine.Text;

namespace Zun.Ravox;

/// <summary>Writes the application's version into the text on its object.</summary>
public sealed class ApplicationVersionBinder : Component
{
    /// <summary>A value without a name shows the bare version.</summary>
    [Stored]
    public Format format;

    public enum Format
    {
        /// <summary>As in "v1.4.2".</summary>
        Simple,
    }

    protected override void OnEnable()
    {
        var version = Engine.App.Info.Version;
        (Owner.Find<Label>() ?? Owner.Find<IText>())?.Text = format == Format.Simple ? $"v{version}" : version;
    }
}
