namespace Engine;

/// <summary>Knows the scenes, loads and unloads them at the end of a frame, and searches those that are loaded.</summary>
public static class SceneDirector
{
    static Stage Current => FrameSystem.Of<Stage>();

    /// <summary>Where new roots go. Until a scene is loaded, it is an empty one without a name.</summary>
    public static Scene Active
    {
        get => Current.Active;
        set => Current.Active = value;
    }

    /// <summary>In the order of loading, without the objects kept across loads.</summary>
    public static IReadOnlyList<Scene> Loaded => Current.Loaded;

    /// <summary>A scene's index is its place in this list.</summary>
    public static IReadOnlyList<SceneRecipe> Recipes => Current.Recipes;

    /// <summary>Raised after a scene's creation and enable callbacks, and before its starts.</summary>
    public static Signal<Scene> SceneLoaded => Current.SceneLoaded;

    public static Signal<Scene> SceneUnloaded => Current.SceneUnloaded;

    public static void Register(string name, Func<IEnumerable<SceneObject>> build) =>
        Current.Recipes.Add(new(name, build));

    /// <summary>Replaces all loaded scenes at the end of the frame.</summary>
    public static Operation Load(int index) => Defer(() => Current.Replace(index));

    public static Operation Load(string name) => Load(IndexOf(name));

    public static Operation LoadAdditive(string name)
    {
        var index = IndexOf(name);
        return Defer(() => Current.Open(index, makeActive: false));
    }

    public static Operation Unload(Scene scene) => Defer(() => Current.Close(scene));

    /// <summary>A new, empty scene beside the loaded ones.</summary>
    public static Scene Create(string name) => Current.Create(name, -1);

    public static Scene? FindScene(string name) => Current.Loaded.Find(scene => scene.Name == name);

    /// <summary>Lets the object's root, with all that it carries, outlive every scene load.</summary>
    public static void KeepAcrossLoads(SceneObject kept)
    {
        var root = kept.Transform.Root.Owner;
        if (root.Scene != Current.Kept)
            Current.Kept.Add(root);
    }

    /// <summary>The first in any loaded scene, looking first among the objects kept across loads.</summary>
    public static T? Find<T>(bool includeInactive = false)
        where T : class
    {
        using var roots = Roots(includeInactive);
        foreach (var root in roots.List)
        {
            if (root.FindInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        List<T> found = [];
        using var roots = Roots(includeInactive);
        foreach (var root in roots.List)
            root.AllInChildren(found, includeInactive);
        return found;
    }

    /// <summary>The first active object of exactly this name.</summary>
    public static SceneObject? FindByName(string name) => ActiveObjects(found => found.Name == name).FirstOrDefault();

    public static SceneObject? FindByTag(string tag) => AllWithTag(tag).FirstOrDefault();

    /// <summary>The active objects with the tag, in the order of the hierarchy.</summary>
    public static List<SceneObject> AllWithTag(string tag) => ActiveObjects(found => found.Tag == tag);

    /// <summary>The active objects that meet a condition, in the order of the hierarchy.</summary>
    public static List<SceneObject> ActiveObjects(Predicate<SceneObject> condition)
    {
        List<SceneObject> found = [];
        using var roots = Roots(includeInactive: false);
        roots.List.ForEach(Visit);
        return found;

        void Visit(SceneObject candidate)
        {
            if (condition(candidate))
                found.Add(candidate);
            for (var i = 0; i < candidate.Transform.ChildCount; i++)
            {
                if (candidate.Transform.GetChild(i).Owner is { ActiveSelf: true } child)
                    Visit(child);
            }
        }
    }

    internal static void UnloadEverything() => Current.CloseAll();

    static Scratch<SceneObject> Roots(bool includeInactive)
    {
        var roots = Scratch<SceneObject>.Take();
        var stage = Current;
        for (var i = -1; i < stage.Loaded.Count; i++)
        {
            foreach (var root in (i < 0 ? stage.Kept : stage.Loaded[i]).RootTransforms)
            {
                if (includeInactive || root.Owner.ActiveInHierarchy)
                    roots.List.Add(root.Owner);
            }
        }
        return roots;
    }

    static int IndexOf(string name) =>
        Current.Recipes.FindIndex(recipe => recipe.Name == name) is >= 0 and var index
            ? index
            : throw new ArgumentException($"There is no scene named \"{name}\".", nameof(name));

    static Operation Defer(Action change)
    {
        var operation = new Operation();
        Current.Changes.Enqueue((change, operation));
        return operation;
    }

    sealed class Stage : FrameSystem
    {
        public Stage()
            : base(FramePhase.SceneChanges) => Active = Create("", -1);

        public List<SceneRecipe> Recipes { get; } = [];
        public List<Scene> Loaded { get; } = [];
        public Scene Kept { get; } = new("Kept", -1);
        public Scene Active { get; set; }
        public Signal<Scene> SceneLoaded { get; } = new();
        public Signal<Scene> SceneUnloaded { get; } = new();
        public Queue<(Action Change, Operation Operation)> Changes { get; } = new();

        public Scene Create(string name, int index)
        {
            Loaded.Add(new(name, index));
            return Loaded[^1];
        }

        public void Replace(int index)
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)Recipes.Count, nameof(index));
            foreach (var scene in Loaded.ToArray())
                Close(scene);
            Of<Reaper>().Run();
            Open(index, makeActive: true);
        }

        public void Open(int index, bool makeActive)
        {
            var scene = Create(Recipes[index].Name, index);
            if (makeActive)
                Active = scene;
            scene.AddAll([.. Recipes[index].Build()]);
            SceneLoaded.Raise(scene);
        }

        public void Close(Scene scene)
        {
            if (!scene.IsLoaded)
                return;
            scene.Unload();
            Loaded.Remove(scene);
            if (Active == scene)
                Active = Loaded.Count > 0 ? Loaded[0] : Kept;
            SceneUnloaded.Raise(scene);
        }

        public void CloseAll()
        {
            while (Loaded.Count > 0)
            {
                Loaded[^1].Unload();
                Loaded.RemoveAt(Loaded.Count - 1);
                Active = Kept;
            }
            Kept.Unload();
        }

        protected internal override void Run()
        {
            // A change that a new scene asks for waits for the next frame.
            for (var count = Changes.Count; count > 0; count--)
            {
                var (change, operation) = Changes.Dequeue();
                Log.Guard(change);
                operation.Complete();
            }
        }
    }
}
