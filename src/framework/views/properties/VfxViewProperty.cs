/*
 * Contributes the bindable properties of two render filters by handing the store a callback, which
 * runs when the default store is first built and appends its entries after the built-in ones.
 */
namespace Zun.Ravox;

/// <summary>Provides the bindable properties of the render filters.</summary>
static class VfxViewProperty
{
    /// <summary>
    /// Called from the store's static constructor, so the provider is registered before Default can
    /// be built.
    /// </summary>
    public static void Initialize() => ViewPropertyStore.Register(Provide);

    static List<ViewProperty> Provide()
    {
        List<ViewProperty> list = [];
        new ViewClassBuilder<PreProcessFilter>(list, ViewPropertyAttributes.DisallowMultipleComponent)
            .Property("visible", o => o.Enabled, (o, v) => o.Enabled = v)
            .Property("TargetObject", o => o.TargetObject, (o, v) => o.TargetObject = v);
        new ViewClassBuilder<GlowFilter>(list, ViewPropertyAttributes.DisallowMultipleComponent)
            .Property("Radius", o => o.Radius, (o, v) => o.Radius = v)
            .Property("Intensity", o => o.Intensity, (o, v) => o.Intensity = v)
            .Property("Color", o => o.Color, (o, v) => o.Color = v)
            .Property("Opacity", o => o.Opacity, (o, v) => o.Opacity = v);
        return list;
    }
}
