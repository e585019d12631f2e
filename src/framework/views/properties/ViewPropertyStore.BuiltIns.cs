namespace Zun.Ravox;

public sealed partial class ViewPropertyStore
{
    static void AddBuiltIns(List<ViewProperty> list)
    {
        new ViewClassBuilder<SceneObject>(list, ViewPropertyAttributes.DisallowMultipleComponent).Property(
            "activeSelf",
            it => it.ActiveSelf,
            (it, value) => it.SetActive(value)
        );
    }
}
