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
        if (isBack && navigator is { IsLoading: false } && !IsBackKeyTaken())
            navigator.GoBack();
    }

    /// <summary>
    /// Whether a navigator of the scene's own shows a page that answers the back key. One that only swaps the boxes
    /// of a page, as the rooms of the audio page do, leaves the key to the gallery.
    /// </summary>
    bool IsBackKeyTaken() =>
        SceneDirector
            .FindAll<Navigator>()
            .Any(other => other != navigator && other.Enabled && other.Current?.Find<ICancelHandler>() is not null);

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
