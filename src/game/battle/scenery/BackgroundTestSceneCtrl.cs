/*
 * Opening the page and every step go through Generate, which empties the parent, copies the prefab
 * at the current index and builds it against the main camera. The slider then scrolls whichever
 * background Generate last left in CurrentBackground.
 */
namespace Vantrel.Game;

/// <summary>A developer's page for leafing through the backgrounds and scrolling them by hand.</summary>
public sealed class BackgroundTestSceneCtrl : Component
{
    const float LaneLength = 32;

    public required Transform BackgroundParent;
    public required IReadOnlyList<SceneObject> BackgroundPrefabs;
    public required Slider BackgroundSlider;

    BackgroundCtrl? CurrentBackground;
    int index;

    public void Next() => Step(1);

    public void Prev() => Step(-1);

    public void Generate()
    {
        Log.Info($"index: {index}");
        // ToArray takes a snapshot, because destroying a child changes the collection being
        // walked.
        foreach (var old in BackgroundParent.Children.ToArray())
            old.Owner.DestroyNow();
        CurrentBackground = Template.Copy(BackgroundPrefabs[index], BackgroundParent).Get<BackgroundCtrl>();
        CurrentBackground.Build(Camera.Main!.Transform, 0, LaneLength);
        CurrentBackground.SetScrollPosition(0);
        (BackgroundSlider.Max, BackgroundSlider.Value) = (LaneLength, 0);
    }

    public void SetScroll() => CurrentBackground?.SetScrollPosition(BackgroundSlider.Value);

    protected override void OnStart() => Generate();

    void Step(int by)
    {
        // Adding the count keeps the remainder from going negative: with 5 prefabs, Prev at 0
        // gives (0 - 1 + 5) % 5 = 4. The list must hold at least one prefab.
        index = (index + by + BackgroundPrefabs.Count) % BackgroundPrefabs.Count;
        Generate();
    }
}
