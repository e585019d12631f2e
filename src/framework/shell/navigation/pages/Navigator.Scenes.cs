using System.Collections;

namespace Zun.Ravox;

public partial class Navigator
{
    /// <summary>
    /// A routine that leaves exactly these scenes loaded, beside those of the navigator and of the application's root.
    /// Null when they already are.
    /// </summary>
    public IEnumerator? DoEnsureScenes(params IEnumerable<string> sceneNames) => scenes.DoEnsure([.. sceneNames]);

    public IEnumerator? DoEnsureEmptyScene() => scenes.DoEnsure([]);

    sealed class Scenes(Navigator host)
    {
        readonly HashSet<string> defaultScenes = [];

        public void Start()
        {
            foreach (var keeper in (ReadOnlySpan<Component?>)[host, App.Instance])
            {
                if (keeper?.Owner.Scene is { } scene && SceneDirector.Loaded.Contains(scene))
                    defaultScenes.Add(scene.Name);
            }
        }

        public IEnumerator? DoEnsure(string[] names)
        {
            // Asked before the start step, the navigator must not unload itself.
            if (defaultScenes.Count == 0)
                Start();
            string[] missing = [.. names.Except(SceneDirector.Loaded.Select(scene => scene.Name))];
            Scene[] surplus =
            [
                .. SceneDirector.Loaded.Where(scene =>
                    !names.Contains(scene.Name) && !defaultScenes.Contains(scene.Name)
                ),
            ];
            return missing.Length + surplus.Length == 0 ? null : Exchange(surplus, missing);
        }

        static IEnumerator Exchange(Scene[] surplus, string[] missing)
        {
            Operation[] operations =
            [
                .. surplus.Select(SceneDirector.Unload),
                .. missing.Select(SceneDirector.LoadAdditive),
            ];
            foreach (var operation in operations)
                yield return operation;
        }
    }
}
