using System.Collections;

namespace Vantrel.Gallery;

/// <summary>Stands in the navigator for a page that is a whole scene, and keeps that scene loaded while it is current.</summary>
sealed class ScenePage : Component, INavigationHandler
{
    Navigator? navigator;

    public required string SceneName { get; init; }

    public static SceneObject Build(string sceneName) =>
        Kit.Box(sceneName).Fill().Add(new ScenePage { SceneName = sceneName }).Owner;

    public Promise OnNavigating(NavigationContext context)
    {
        // The scene has the keyboard to itself: a disabled navigator changes pages, but leaves the selection alone.
        navigator = context.Navigator!;
        navigator.Enabled = false;

        // The button first: a scene with a cabinet of its own unloads the bundle that it comes from.
        Promise button = navigator.Modeless.Show(GalleryFrame.UrlOf(Links.BackButtonName));
        return button.Then(() => Play(navigator.DoEnsureScenes(SceneName)));
    }

    public Promise OnNavigated(NavigationContext context) => Promise.Resolve();

    public Promise OnExit(NavigationContext context)
    {
        navigator!.Enabled = true;
        return Play(navigator.DoEnsureEmptyScene());
    }

    protected override void OnUpdate()
    {
        var isBack = Input.WasPressed(Key.Escape) && InputField.BeingEdited is null;
        // A scene with a navigator of its own is about the back key.
        if (isBack && navigator is { IsLoading: false } && SceneDirector.FindAll<Navigator>().Count == 1)
            navigator.GoBack();
    }

    [GalleryPage(Links.BackButtonName, IsListed = false)]
    static SceneObject BuildBackButton() => Links.BackButton().Owner;

    Promise Play(IEnumerator? steps)
    {
        var done = Promise.CreateToken();
        StartRoutine(Steps());
        return done.ToPromise();

        IEnumerator Steps()
        {
            yield return steps;
            done.Resolve();
        }
    }
}
