using Zun.Ravox;

namespace Vantrel.Game;

/// <summary>The small world in which drawn cards are dealt, one after another, in rows of five.</summary>
public sealed class PickupSceneCtrl : Component
{
    public const string JoltTrigger = "Jolt";

    const float DealSeconds = 1.2f;
    const float Lift = 0.5f;
    static readonly float[] colVals = [-1.5f, -0.75f, 0, 0.75f, 1.5f];

    public required SceneObject gachaItemPrefab;
    public required SceneObject gachaSkillItemPrefab;
    public required SceneObject gachaRelicItemPrefab;
    public required Transform content;

    /// <summary>What the camera shows at the least, in world units.</summary>
    public required Vector2 viewSize;

    [Stored]
    public float rowSpaceEquipment = 0.75f;

    [Stored]
    public float rowSpaceSkill = 0.9f;

    [Stored]
    public float rowSpaceRelic = 1;

    /// <summary>The scale of a card that has the stage to itself.</summary>
    [Stored]
    public float singleCardScale = 1;

    Action? onPickupSceneEndCallback;
    GachaType type;
    GachaItem[] items = [];
    int cursor;
    Routine? nextCard;

    float waitTime => DealSeconds / items.Length;

    GameObjectPool pool => field ??= GameObjectPool.GetOrAdd(this);

    (SceneObject Template, float RowSpace) Layout =>
        type switch
        {
            GachaType.SKILL => (gachaSkillItemPrefab, rowSpaceSkill),
            GachaType.RELIC => (gachaRelicItemPrefab, rowSpaceRelic),
            _ => (gachaItemPrefab, rowSpaceEquipment),
        };

    /// <summary>Replaces the cards, also those of a draw that is still being dealt.</summary>
    /// <param name="callback">Runs as the last card is dealt.</param>
    public void SetItems(GachaType type, List<int> indexList, Action callback)
    {
        nextCard?.Stop();
        ClearItems();
        (this.type, onPickupSceneEndCallback, cursor) = (type, callback, 0);
        items = GetItemConfigs(indexList);
        Owner.SetActive(true);
        SetNext();
    }

    public void ClearItems()
    {
        foreach (var card in content.Children.ToArray())
            card.Owner.Get<GachaItemCtrl>().Destroy();
    }

    /// <summary>Zooms a camera so that every card is in view, whatever the window's shape.</summary>
    public void Frame(Camera camera) => camera.HalfHeight = Math.Max(viewSize.Y, viewSize.X / camera.Aspect) / 2;

    public void Jolt() => Owner.Get<Animator>().SetTrigger(JoltTrigger);

    GachaItem[] GetItemConfigs(List<int> indexList) =>
        [
            .. indexList.Select(index =>
                GameConfig.GetInstance().GetGachaItem(type, index)
                ?? throw new ArgumentOutOfRangeException(nameof(indexList), $"The {type} chart has no row {index}.")
            ),
        ];

    void SetNext()
    {
        FillItem();
        if (++cursor < items.Length)
        {
            nextCard = CallLater(waitTime, SetNext);
            return;
        }
        cursor = 0;
        onPickupSceneEndCallback?.Invoke();
    }

    void FillItem()
    {
        var card = pool.Instantiate(Layout.Template, content);
        SetPosition(card.Transform);
        card.Get<GachaItemCtrl>().SetItem(items[cursor], pool);
    }

    void SetPosition(Transform card)
    {
        var (count, columns, place) = (items.Length, colVals.Length, card.LocalPosition);
        if (count == 1)
        {
            card.LocalPosition = place with { Y = place.Y + Lift };
            card.LocalScale *= singleCardScale;
            return;
        }

        var topRow = count == 11 ? 1 : (count / columns - 1) * 0.5f;
        var y = (topRow - cursor / columns) * Layout.RowSpace + Lift;
        card.LocalPosition = new(colVals[cursor % columns], y, place.Z);
    }
}
