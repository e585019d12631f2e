namespace Vantrel.Game;

/// <summary>A row of the region chart.</summary>
public sealed class Region
{
    public string? Name { get; private set; }
    public int Index { get; private set; }
    public int BackgroundPrefabIndex { get; private set; }

    public SceneObject? BackgroundPrefab => PrefabMap.Current?.GetBackGroundPrefab(BackgroundPrefabIndex);
    public Sprite? Thumbnail => BackgroundPrefab?.Find<IHasThumbnail>()?.Thumbnail;

    public void SetRegionData(JsonTree row)
    {
        Name = row.Text("RegionName");
        Index = row.Int("Index");
        BackgroundPrefabIndex = row.Int("PrefabIndex");
    }
}

/// <summary>The component of a background template that carries its picture for maps and lists.</summary>
public interface IHasThumbnail
{
    Sprite? Thumbnail { get; }
}
