namespace Vantrel.Game;

/// <summary>Says whose voice the speaker's object is.</summary>
public sealed class CastMember : Component
{
    public required Sprite portrait;

    /// <summary>A key of the "STORY" table.</summary>
    public required string nameKey;
}

/// <summary>Greets each balloon with a pop, and shows its speaker large under the battle view.</summary>
public sealed class SpeakerPortraitCtrl : Component
{
    public required Image picture;
    public required Label nameText;
    public required Transform balloon;
    public required AudioClip sound;

    public void Show(SceneObject speaker)
    {
        SoundManagerCtrl.PlayEffect(sound);
        Pop(balloon);
        if (speaker.Find<CastMember>() is not { } member)
            return;
        nameText.Text = CommonString.GetLocalizedString("STORY", member.nameKey);
        if (picture.Sprite != member.portrait)
            Pop(picture.Transform);
        picture.Sprite = member.portrait;
    }

    static void Pop(Transform target)
    {
        target.KillTweens();
        target.TweenScale(1, 0.2f).From(new Vector3(0.8f)).WithEase(EaseKind.OutBack);
    }
}
