using Engine.Particles;
using Engine.Text;

namespace Zun.Ravox;

/// <summary>The setters that bindings need and the engine's components lack.</summary>
public static class MvvmRavoxEngineExtensions
{
    /// <summary>A group that cannot be seen cannot be tapped either.</summary>
    public static void SetAlphaWithInteractable(this CanvasGroup? group, float value)
    {
        if (group.IsGone())
            return;
        group.Alpha = value;
        group.Interactable = group.BlocksRaycasts = value > 0;
    }

    /// <summary>Neither restarts a system that is running nor removes the particles that are out.</summary>
    public static void SetEmitting(this ParticleSystem? system, bool value)
    {
        if (system.IsGone() || system.IsEmitting == value)
            return;
        if (value)
            system.Play(withChildren: false);
        else
            system.Stop(withChildren: false);
    }

    /// <summary>Null stands for the font's own material.</summary>
    public static Material? GetFontMaterial(this Label label) =>
        label.FontMaterial == label.Font.Material ? null : label.FontMaterial;

    public static void SetFontMaterial(this Label label, Material? value) => label.FontMaterial = value.OrNull();
}
