namespace Vantrel.Scenes;

/// <summary>The play scene while it is being built: what a <see cref="PlayFeatureAttribute"/> function adds to.</summary>
public sealed class PlayScreen
{
    readonly Dictionary<Place, SceneObject> places = [];
    readonly Dictionary<SceneObject, int> orders = [];
    readonly List<SceneObject> roots = [];
    readonly List<(Button Button, SceneObject Content)> dotGatherers = [];

    public MainScreenConfig Config { get; } = new();
    public BattleScene Lane { get; } = BattleScene.Build();
    public ModalParentCtrl Modals { get; } = ModalLayer.Build();

    /// <summary>The bonus hub, which the buttons of several features are bound to.</summary>
    public BonusMangerCtrl Bonus { get; } = new SceneObject("Bonus Hub").Add(new BonusMangerCtrl());

    public RavoxAdCtrl Ads { get; } = Advertisements.Build();

    /// <summary>The object that holds a place's pieces.</summary>
    public SceneObject this[Place place] => places[place];

    /// <param name="order">Within a place, lower ones come first, and are drawn under the others.</param>
    public T Add<T>(Place place, T piece, int order = 0)
        where T : EngineObject
    {
        var added = piece.SceneObject();
        if (place == Place.Scene)
        {
            roots.Add(added);
            return piece;
        }

        var holder = places[place];
        if (holder.Find<LayoutGroup>() is null && added.Find<LayoutElement>() is not { IgnoreLayout: true })
            added.Fill();
        var position = holder.Transform.Children.Count(other => orders.GetValueOrDefault(other.Owner) <= order);
        holder.Holding(added);
        added.Transform.SiblingIndex = position;
        orders[added] = order;
        return piece;
    }

    /// <summary>The object in a slot of <see cref="ModalIndex"/>.</summary>
    public SceneObject Modal(int index) =>
        Modals.modals[index] ?? throw new InvalidOperationException($"There is no modal in slot {index}.");

    /// <summary>The first component of its kind among all that has been added so far.</summary>
    public T Find<T>()
        where T : class =>
        roots.Select(root => root.FindInChildren<T>(includeInactive: true)).FirstOrDefault(found => found is not null)
        ?? throw new InvalidOperationException($"The play scene has no {typeof(T).Name} yet.");

    /// <summary>The first object of that name among all that has been added so far.</summary>
    public SceneObject Named(string name) =>
        roots.Select(root => root.FindInTree(name)).FirstOrDefault(found => found is not null)
        ?? throw new InvalidOperationException($"The play scene has no \"{name}\" yet.");

    /// <summary>Makes an object the holder of a place, and names it for it.</summary>
    internal SceneObject Reserve(Place place, SceneObject? holder = null) =>
        places[place] = (holder ?? Kit.Box("")).Named(place.ToString());

    /// <summary>Gives the button a dot for whatever dots the features will have put into the content. Inner ones first.</summary>
    internal void GatherDots(Button button, SceneObject content) => dotGatherers.Add((button, content));

    internal IReadOnlyList<SceneObject> Finish()
    {
        roots.AddRange(Ads.Owner, Bonus.Owner);
        foreach (var addFeature in PlayFeatureAttribute.All)
            addFeature(this);
        foreach (var (button, content) in dotGatherers)
            button.WithDotOf(content);
        return roots;
    }
}
