namespace Vantrel.Game;

/// <summary>Whoever shows speech balloons. The camera looks at the speaker while one is up.</summary>
public interface ISpeakerFocus
{
    bool IsActivated();
    Transform? GetCurrentSpeaker();
}

/// <summary>The battle's camera: it follows the hero, shakes, and draws into a texture of the battle area's size.</summary>
public sealed class MainCameraCtrl : Component
{
    const float GlideRate = 6;

    public required MainScreenConfig config;
    public required HeroCtrl heroCtrl;

    /// <summary>A story may have the camera glide to this instead of following the hero.</summary>
    public Transform? CameraMoveTarget;

    public float xOffest = 0.45f;

    /// <summary>The share of the view by which an amplitude of 1 moves the picture.</summary>
    public float shakeReach = 1;

    Canvas? canvas;
    ISpeakerFocus? speakEventPlayerCtrl;
    float shakeAmplitude;
    bool shakeXAxis = true;
    bool shakeYAxis = true;

    public Camera Camera => field ??= Owner.Get<Camera>();

    public void StartShake(float amplitude, bool x, bool y) =>
        (shakeAmplitude, shakeXAxis, shakeYAxis) = (amplitude, x, y);

    public void OnAttackedByMonster() => StartShake(0.3f, x: true, y: true);

    protected override void OnEnable() => heroCtrl.onAttackedByMonster.Add(OnAttackedByMonster);

    protected override void OnStart()
    {
        speakEventPlayerCtrl = SceneDirector.FindByTag("Speak Event Player")?.Find<ISpeakerFocus>();
        // The first background is measured against the view before any update has run.
        OnLateUpdate();
    }

    protected override void OnDisable()
    {
        heroCtrl.onAttackedByMonster.Remove(OnAttackedByMonster);
        Camera.TargetTexture?.Discard();
        Camera.TargetTexture = null;
    }

    // Late, so that a hero moved by a tween does not jitter in the picture.
    protected override void OnLateUpdate()
    {
        if ((canvas ??= SceneDirector.FindByTag("Canvas")?.Find<Canvas>()) is null)
            return;
        FitTexture(config.GetBattleScreenRect(canvas));
        Shake();
        Follow();
    }

    void FitTexture(Rect area)
    {
        var (width, height) = ((int)MathF.Round(area.Width), (int)MathF.Round(area.Height));
        Camera.TargetTexture ??= new(width, height) { Name = nameof(MainCameraCtrl) };
        Camera.TargetTexture.Resize(width, height);
    }

    void Shake()
    {
        shakeAmplitude = shakeAmplitude < 0.00001f ? 0 : shakeAmplitude * 0.9f;
        Camera.Viewport = new(Offset(shakeXAxis), Offset(shakeYAxis), 1, 1);

        float Offset(bool isOn) =>
            isOn && shakeAmplitude > 0 ? Rng.Range(-shakeAmplitude, shakeAmplitude) * shakeReach : 0;
    }

    void Follow()
    {
        var speaker = speakEventPlayerCtrl?.IsActivated() == true ? speakEventPlayerCtrl.GetCurrentSpeaker() : null;
        var here = Transform.Position;
        var next = (speaker.OrNull() ?? CameraMoveTarget.OrNull()) is { } target
            ? Vector3.Lerp(here, target.Position, Math.Min(1, GlideRate * Time.Delta))
            : heroCtrl.GetCameraDestination().Position + new Vector3(xOffest, 0, 0);
        Transform.Position = next with { Z = here.Z };
    }
}
