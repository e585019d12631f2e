/*
 * Dialogs push and pop their wishes by id, and each frame the sheet eases its tint and the page
 * camera's blur towards what the remaining wishes add up to. Push and Pop only edit the list, so
 * the visible change comes later, from OnUpdate. Setup has to run first, since it finds the
 * graphic and the blur that the other methods work on. Turning the component on or off restarts
 * both values from zero but keeps the list, so a sheet that is enabled again fades back to what is
 * still wanted.
 */
namespace Zun.Ravox;

/// <summary>
/// The sheet behind the primary dialog. It takes the taps meant for the page as a request to cancel, and dims and blurs
/// the page while any dialog asks for that.
/// </summary>
public sealed class ModalScrimmedBackground : Component, IClickHandler
{
    readonly List<Effect> stack = [];
    Navigator? navigator;
    float duration;
    float blurStrength;
    float opacitySpeed;
    float blurStrengthSpeed;
    BlurPostprocessEffect? blur;
    Graphic? graphic;

    public static ModalScrimmedBackground CreateDefault(
        Navigator navigator,
        Transform containerTransform,
        float duration,
        Color color,
        float blurStrength
    )
    {
        var sheet = SceneObject.WithRect(nameof(ModalScrimmedBackground));
        sheet.Flags = ObjectFlags.NotSaved | ObjectFlags.NotEditable;
        sheet.RectTransform.FitToParent();
        sheet.Add(new RawImage { Texture = Texture.White, Color = color });
        sheet.Add<FullScreenArea>();
        var scrim = sheet.Add<ModalScrimmedBackground>();
        sheet.Transform.SetParent(containerTransform);
        scrim.Setup(navigator, duration, blurStrength);
        return scrim;
    }

    /// <summary>
    /// Calling it again forgets every pushed effect, so a dialog that is still open has to push its
    /// own again to stay dimmed.
    /// </summary>
    public void Setup(Navigator navigator, float duration, float blurStrength)
    {
        (this.navigator, this.duration, this.blurStrength) = (navigator, duration, blurStrength);
        stack.Clear();
        graphic = Owner.Find<Graphic>();
        // A strength of zero or less asks for no blur and so looks for no camera. With a positive
        // strength and no camera, dimming works on without blur.
        blur = blurStrength > 0 ? FindPageCamera(navigator)?.Owner.GetOrAdd<BlurPostprocessEffect>() : null;
        if (blurStrength > 0 && blur is null)
            Log.Warning("Blur feature is unavailable. Please check configuration.", navigator);
        // An OnEnable that ran before this point had no graphic or blur to switch, so the present
        // state is applied here.
        Switch(IsActiveAndEnabled);
    }

    public void Push(int id, bool isDimmed, bool isTranslucent)
    {
        // Removing the id first leaves one entry for each id, so a single Pop undoes any number of
        // pushes.
        Pop(id);
        stack.Add(new(id, isDimmed, isTranslucent));
    }

    public void Pop(int id) => stack.RemoveAll(effect => effect.Id == id);

    public void OnClick(PointerEvent pointer)
    {
        // The click only asks the primary dialog to close; the effect stays until its owner pops
        // it.
        if (pointer.Button != PointerButton.Middle)
            navigator.OrNull()?.Modal.PrimaryDialog.Close();
    }

    protected override void OnEnable() => Switch(true);

    protected override void OnDisable() => Switch(false);

    protected override void OnUpdate()
    {
        // One wish is enough. If 7 asks for dimming and 9 for dimming and blur, popping 9 keeps
        // the opacity target at 1 and sends the blur target to 0.
        var opacity = stack.Exists(static effect => effect.IsDimmed) ? 1 : 0;
        var strength = stack.Exists(static effect => effect.IsTranslucent) ? blurStrength : 0;
        if (graphic.IsAlive())
            graphic.TintAlpha = Advance(graphic.TintAlpha, opacity, ref opacitySpeed);
        if (blur.IsAlive())
            blur.Strength = Advance(blur.Strength, strength, ref blurStrengthSpeed);
    }

    static Camera? FindPageCamera(Navigator navigator) =>
        (navigator.ContainerTransform.OrNull() as RectTransform)?.GetRootCanvas()?.EventCamera;

    /// <summary>On or off, it starts from clear and sharp.</summary>
    void Switch(bool on)
    {
        (opacitySpeed, blurStrengthSpeed) = (0, 0);
        if (graphic.IsAlive())
            (graphic.Enabled, graphic.RaycastTarget, graphic.TintAlpha) = (on, on, 0);
        if (blur.IsAlive())
            (blur.Enabled, blur.Strength) = (on, 0);
    }

    float Advance(float current, float target, ref float velocity)
    {
        if (current == target)
            return target;
        // The velocity is carried from frame to frame by the caller's field, so tint and blur each
        // need their own.
        var next = MathUtil.SmoothDamp(current, target, ref velocity, duration, float.PositiveInfinity, Time.Delta);
        if (!MathUtil.Approximately(next, target))
            return next;
        // Damping only creeps up on its target, so a near value snaps to it. The next frame then
        // takes the early return, and the next fade starts from rest.
        velocity = 0;
        return target;
    }

    readonly record struct Effect(int Id, bool IsDimmed, bool IsTranslucent);
}
