namespace Zun.Ravox.Tests;

/// <summary>A bare overlay canvas whose units are pixels, with the origin in the middle of the screen.</summary>
public abstract class WidgetTest : ShellTest
{
    protected WidgetTest()
    {
        Root = SceneDirector.Active.Add(SceneObject.WithRect("Canvas").Add(new Canvas()).Owner);
        Driver = new(Host);
    }

    protected SceneObject Root { get; }
    protected UiDriver Driver { get; }

    protected static Vector2 At(float x, float y) => Screen.Size / 2 + new Vector2(x, y);

    protected static SceneObject? HitAt(float x, float y) => EventSystem.Raycast(At(x, y)).Object;

    /// <summary>A rectangle in the middle of the screen, drawn once.</summary>
    protected SceneObject Show(float width, float height, params Component[] components)
    {
        var box = SceneObject.WithRect();
        box.RectTransform.Size = new(width, height);
        foreach (var component in components)
            box.Add(component);
        Root.With(box);
        Host.Step();
        return box;
    }
}
