namespace Zun.Ravox;

/// <summary>Shows a moment of something that plays over time, for scene and clip events to choose.</summary>
public interface ISeekable
{
    void Seek(float time);

    /// <summary>Shows nothing.</summary>
    void Clear();
}

/// <summary>Plays a clip on the sprite renderer or the image beside it.</summary>
public class SpriteAnimator : Component, ISeekable
{
    [Stored]
    public bool playAutomatically;

    [Stored]
    SpriteAnimationClip? clip;

    SpriteRenderer? rendererCache;
    Image? imageCache;

    /// <summary>Another clip starts from its beginning.</summary>
    public SpriteAnimationClip? Clip
    {
        get => clip;
        set
        {
            if (value != clip)
                SetSprite(value, 0);
        }
    }

    public float PlaybackTime { get; private set; }

    public virtual void Seek(float time)
    {
        if (Enabled)
            SetTime(time);
    }

    public virtual void Clear()
    {
        if (Enabled)
            Show(null);
    }

    public void SetTime(float time) => SetSprite(clip, time);

    public void SetSprite(SpriteAnimationClip? clip, float time)
    {
        (this.clip, PlaybackTime) = (clip, time);
        Show(clip.OrNull()?.GetSprite(time));
    }

    protected override void OnEnable()
    {
        RavoxShortcuts.Cache(ref rendererCache, this);
        RavoxShortcuts.Cache(ref imageCache, this);
    }

    protected override void OnUpdate()
    {
        if (playAutomatically)
            SetTime(PlaybackTime + Time.Delta);
    }

    void Show(Sprite? sprite)
    {
        rendererCache.OrNull()?.Sprite = sprite;
        if (imageCache.IsGone())
            return;
        (imageCache.Sprite, imageCache.Enabled) = (sprite, sprite is not null);
        imageCache.SetNativeSize();
    }
}
