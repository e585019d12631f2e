/*
 * Adds a line at the end of the content for each dropped item, after shrinking the lines already
 * there. Lines come from a pool on this object and go back to it when they are removed.
 */
using Zun.Ravox;

namespace Vantrel.Game;

/// <summary>The feed over the battle view: a short-lived line for each drop, the older ones ever smaller.</summary>
public sealed class ItemGetInfomationUICtrl : SceneSingleton<ItemGetInfomationUICtrl>
{
    const float ShrinkPerLine = 0.9f;

    public required Transform content;
    public required SceneObject InformationItemPrefab;

    public void PopulateItemInformation(ItemCtrl item, BigInteger amount)
    {
        var lines = Lines;
        foreach (var (position, older) in lines.Index())
        {
            // Three older lines get 0.729, 0.81 and 0.9 from the top; each scale is computed
            // afresh, so nothing accumulates.
            var scale = MathF.Pow(ShrinkPerLine, lines.Count - position);
            older.Transform.LocalScale = older.Transform.LocalScale with { X = scale, Y = scale };
        }

        var pool = GameObjectPool.GetOrAdd(Owner);
        var line = pool.Instantiate(InformationItemPrefab, content);
        // A reused line may sit anywhere among the children, and the scaling takes child order for
        // age.
        line.Transform.MoveToLast();
        line.Get<ItemGetInfomationItemCtrl>().SetInformation(item, amount, pool);
    }

    public void RemoveItems() => Lines.ForEach(line => line.Destroy());

    List<ItemGetInfomationItemCtrl> Lines => content.Owner.AllInChildren<ItemGetInfomationItemCtrl>();

    protected override void OnStart() => EventHub.Current?.OnItemDropped.Add(PopulateItemInformation);

    protected override void OnDestroy() => EventHub.Current?.OnItemDropped.Remove(PopulateItemInformation);
}
