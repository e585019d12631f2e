using Zun.Data;

namespace Zun.Ravox;

/// <summary>A dialog that leaves the page usable. The default one stands for none.</summary>
public readonly record struct ModelessDialog(Navigator.ModelessDialogManager? Manager, SceneObject? RootObject)
{
    public override string ToString() => $"ModelessDialog {{ RootObject = {RootObject} }}";
}

/// <summary>Marks a component that belongs to a modeless dialog.</summary>
public interface IModelessHandler;

public partial class Navigator
{
    /// <summary>Keeps the modeless dialogs, which all go when the page changes behind the loading screen.</summary>
    public sealed class ModelessDialogManager(Navigator host) : IDisposable
    {
        readonly List<ModelessDialog> dialogs = [];
        PrefabRecycler? recycler = new();

        Transform? Layer => host.modelessTransform.OrNull();

        /// <summary>Gives the default dialog if there is no such template, or no layer to show it in.</summary>
        public Promise<ModelessDialog> Show(string url, IDataObject? data = null) =>
            host.Assets.LoadTemplate(url).Then(template => Place(template, data));

        public void CloseAll()
        {
            foreach (var dialog in dialogs.Where(dialog => dialog.RootObject.IsAlive()).ToArray())
                recycler?.Destroy(dialog.RootObject!);
            dialogs.Clear();
            Clear();
        }

        /// <summary>Hides the modeless layer.</summary>
        public void Clear() => Layer?.Owner.SetActive(false);

        public void Dispose()
        {
            recycler?.Dispose();
            recycler = null;
        }

        internal void Start()
        {
            if (dialogs.Count == 0)
                Clear();
        }

        ModelessDialog Place(SceneObject? template, IDataObject? data)
        {
            if (template is null || recycler is null || Layer is not { } layer)
                return default;
            layer.Owner.GetOrAdd<ModelessLogicalHierarchy>().Host = host;
            layer.Owner.SetActive(true);
            var root = recycler.Instantiate(template, layer);
            root.Name = template.Name;
            var dialog = new ModelessDialog(this, root);
            dialogs.Add(dialog);
            root.Initialize(data);
            return dialog;
        }
    }
}
