namespace Vantrel.Game;

/// <summary>A button that returns to the title.</summary>
public sealed class GoToTitleButtonCtrl : Component
{
    public void ChangeToStartScene()
    {
        StateStorage.Current?.SaveBeforeLeaving();
        SceneOperator.GetInstance().GoToStartScene();
    }
}
