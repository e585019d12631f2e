namespace Vantrel.Game;

/// <summary>Which way Ziva points. Each value is also a pose of her animator.</summary>
public enum LookDirection
{
    LOOK_DOWN,
    LOOK_UP,
    LOOK_LEFT,
    LOOK_RIGHT,
}

/// <summary>What Ziva points at, and from which side.</summary>
public sealed record ZivaPointingTarget(RectTransform TargetRect, LookDirection Look);

/// <summary>The guide of the dialogs: she flies to a piece of the screen, points at it and says her line.</summary>
public sealed class ZivaCtrl : Component
{
    public const string Pose = "Pose";
    public const int FlyingPose = -1;
    public const float ZivaSize = 2.4f;

    const float FLYING_DURATION = 0.5f;
    const float TurnTime = 0.2f;

    /// <summary>How far from its edge she hovers, in canvas units.</summary>
    const float Gap = 0.3f * Sprite.ArtUnitsPerWorldUnit;

    public required Animator animator;
    public required RectTransform ZivaBody;
    public required ZivaSpeakBubbleCtrl SpeakBubble;

    ZivaPointingTarget? _currentTarget;
    string speach = "";
    Tween? flight;

    public void SetTarget(string name, LookDirection dir, string speach)
    {
        this.speach = speach;
        // Her bubble goes with her: it would be left speaking for no one.
        if (name == "")
        {
            ClearTarget();
            return;
        }
        var found = SceneDirector.FindByName(name) ?? throw new InvalidOperationException("Cant find ziva destination");
        ChangeTarget(new(found.RectTransform, dir));
    }

    public void ClearTarget()
    {
        SpeakBubble.Speak("");
        ChangeTarget(null);
    }

    protected override void OnStart()
    {
        animator.SetInt(Pose, FlyingPose);
        ChangeTarget(_currentTarget);
    }

    void ChangeTarget(ZivaPointingTarget? target)
    {
        ZivaBody.Owner.SetActive(target is not null);
        // A quick tap can turn the page while she is still on her way.
        var wasUnderWay = flight is { IsRunning: true };
        flight?.Kill();
        (var previous, _currentTarget) = (_currentTarget, target);
        if (target is null)
            return;
        if (previous?.TargetRect == target.TargetRect && !wasUnderWay)
        {
            Arrive();
            return;
        }

        SpeakBubble.Speak("");
        animator.SetInt(Pose, FlyingPose);
        var place = PlaceBeside(target);
        flight = new Sequence()
            .Append(ZivaBody.TweenLocalX(place.X, FLYING_DURATION).WithEase(EaseKind.Linear))
            .Join(ZivaBody.TweenLocalY(place.Y, FLYING_DURATION).WithEase(EaseKind.OutSine))
            .Join(ZivaBody.TweenScaleY(ZivaSize, TurnTime))
            .Join(ZivaBody.TweenScaleX(place.X < ZivaBody.LocalPosition.X ? ZivaSize : -ZivaSize, TurnTime))
            .OnComplete(Arrive);

        void Arrive()
        {
            SpeakBubble.Speak(speach);
            animator.SetInt(Pose, (int)target.Look);
            ZivaBody.TweenScaleX(target.Look == LookDirection.LOOK_RIGHT ? -ZivaSize : ZivaSize, TurnTime);
        }
    }

    Vector2 PlaceBeside(ZivaPointingTarget target)
    {
        var area = target.TargetRect.BoundsIn(ZivaBody.Parent!);
        var side = target.Look switch
        {
            LookDirection.LOOK_DOWN => Vector2.UnitY,
            LookDirection.LOOK_UP => -Vector2.UnitY,
            LookDirection.LOOK_LEFT => Vector2.UnitX,
            _ => -Vector2.UnitX,
        };
        return area.Center + side * (area.Size / 2 + new Vector2(Gap));
    }
}

/// <summary>Ziva's speech bubble, which pops up where she is.</summary>
public sealed class ZivaSpeakBubbleCtrl : Component
{
    const float PopTime = 0.3f;

    public required RectTransform ZivaBody;
    public required RectTransform Bubble;
    public required Label SpeakText;

    /// <summary>An empty text hides the bubble.</summary>
    public void Speak(string text)
    {
        Owner.SetActive(text != "");
        if (text == "")
            return;
        SpeakText.Text = text;
        RectTransform.AnchoredPosition = ZivaBody.AnchoredPosition;

        var (x, room) = (Transform.LocalPosition.X, (Owner.Parent!.RectTransform.Size.X - Bubble.Size.X) / 2);
        Bubble.AnchoredPosition = Bubble.AnchoredPosition with { X = Math.Max(-room, Math.Min(x, room)) - x };
        Bubble.KillTweens();
        Bubble.TweenScaleX(1, PopTime).From(0.5f).WithEase(EaseKind.OutElastic);
        Bubble.TweenScaleY(1, PopTime).From(1.5f).WithEase(EaseKind.OutElastic);
    }
}
