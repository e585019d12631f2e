namespace Vantrel.Gallery;

/// <summary>The frame that most pages share.</summary>
static class Page
{
    /// <summary>A canvas with a title over a column of the contents.</summary>
    public static SceneObject Titled(string title, params IEnumerable<EngineObject> contents) =>
        Kit.Canvas(Sheet(title, contents));

    /// <summary>The same without the canvas, filling its parent.</summary>
    public static SceneObject Sheet(string title, params IEnumerable<EngineObject> contents) =>
        Kit.Box(
                "Sheet",
                Kit.Solid(Theme.Ground).Fill(),
                Kit.Column([Kit.Label(TextStyle.Title, title), .. contents]).Pad(Theme.Gap, Theme.Margin).Fill()
            )
            .Fill();

    /// <summary>A panel that names a component and says what it does, over the means to try it.</summary>
    public static SceneObject Section(string heading, string explanation, params IEnumerable<EngineObject> contents) =>
        Kit.Panel([
            Kit.Label(TextStyle.Heading, heading),
            Kit.Label(TextStyle.Caption with { Wraps = true }, explanation),
            .. contents,
        ]);

    /// <summary>A line that tells what last happened.</summary>
    public static SceneObject Report(string text, out Label label)
    {
        label = Kit.Label(TextStyle.Gain with { Wraps = true }, text).Centered();
        label.RichText = false;
        return Kit.Well(label);
    }

    /// <summary>A button that is named by its caption.</summary>
    public static Button Action(string caption, Action action)
    {
        var button = Links.Button(caption);
        button.Clicked.Add(action);
        return button;
    }
}
