namespace Vantrel.Game;

/// <summary>An animated picture of the opening, scaled to the width of another object.</summary>
public sealed class OpeningCtrl : Component
{
    public required SceneObject fitter;

    Action? callback;

    public void SetCallBack(Action callback) => this.callback = callback;

    public void OnOpeningAnimationDone() => callback?.Invoke();

    public void FitSize()
    {
        var factor = fitter.RectTransform.Size.X / Transform.Children[0].Owner.RectTransform.Size.X;
        foreach (var child in Transform.Children)
            child.LocalScale = new(factor, factor, 1);
    }

    protected override void OnStart() => FitSize();
}

/// <summary>A skip button that stays hidden until it is given something to do.</summary>
public sealed class OpeningSkipButtonCtrl : Component
{
    Action? callback;

    public void ShowButton(Action callback)
    {
        this.callback = callback;
        Owner.SetActive(true);
    }

    public void OnClickSkipButton() => callback?.Invoke();
}
