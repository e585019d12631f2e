namespace Vantrel.Gallery;

/// <summary>The frame that most pages share.</summary>
static class Page
{
    /// <summary>A canvas with a title over a column of the contents.</summary>
    public static SceneObject Titled(string title, params IEnumerable<EngineObject> contents) =>
        Kit.Canvas(
            Kit.Solid(Theme.Ground).Fill(),
            Kit.Column([Kit.Label(TextStyle.Title, title), .. contents]).Pad(Theme.Gap, Theme.Margin).Fill()
        );

    /// <summary>A button that is named by its caption.</summary>
    public static Button Action(string caption, Action action)
    {
        var button = Kit.Button(ButtonStyle.Secondary, caption).Named(caption);
        button.Clicked.Add(action);
        return button;
    }
}
