namespace Zun.Ravox;

public static class RavoxShortcuts
{
    /// <summary>The variable while it is alive; otherwise it is looked up anew beside the component.</summary>
    public static T? Cache<T>(ref T? variable, Component component)
        where T : class => variable.IsAlive() ? variable : variable = component.Owner.Find<T>();

    /// <summary>What a placeholder of a URL template stands for; null for an unknown one.</summary>
    public static string? GetRuntimeProperty(SpannedString name)
    {
        var app = Engine.App.Info;
        return name.ToString().ToLowerInvariant() switch
        {
            "app" => app.Identifier,
            "version" => app.Version,
            "platform" => app.Platform.ToString().ToLowerInvariant(),
            "lang" or "language" => app.Language,
            _ => null,
        };
    }
}
