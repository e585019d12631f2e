using System.Diagnostics.CodeAnalysis;

namespace Zun.Ravox;

/// <summary>A run of sprites at a frame rate.</summary>
public sealed class SpriteAnimationClip : EngineObject
{
    public static readonly Sprite?[] EmptySprites = [];

    [Stored]
    Sprite?[] sprites = EmptySprites;

    [Stored]
    public int FramesPerSecond { get; set; } = 30;

    /// <summary>Only looping and clamping for ever reach beyond the frames. Ping-pong plays like once.</summary>
    [Stored]
    public WrapMode WrapMode { get; set; } = WrapMode.Once;

    [AllowNull]
    public Sprite?[] Sprites
    {
        get => sprites ?? EmptySprites;
        set => sprites = value ?? EmptySprites;
    }

    public float Duration => FramesPerSecond > 0 ? (float)Sprites.Length / FramesPerSecond : 0;
    public float Interval => FramesPerSecond > 0 ? 1f / FramesPerSecond : 0;

    public Sprite? GetSprite(float time)
    {
        var count = Sprites.Length;
        if (count == 0)
            return null;

        var frame = (int)MathF.Floor(FramesPerSecond * time);
        frame = WrapMode switch
        {
            WrapMode.Loop => (frame % count + count) % count,
            WrapMode.ClampForever => Math.Clamp(frame, 0, count - 1),
            _ => frame,
        };
        return frame >= 0 && frame < count ? Sprites[frame] : null;
    }

    /// <summary>Stores all three, and tells whether any differs from what was there.</summary>
    public bool TryUpdate(int framesPerSecond, WrapMode wrapMode, Sprite?[]? sprites)
    {
        if (framesPerSecond == FramesPerSecond && wrapMode == WrapMode && Sprites.SequenceEqual(sprites ?? []))
            return false;
        (FramesPerSecond, WrapMode, Sprites) = (framesPerSecond, wrapMode, sprites);
        return true;
    }
}
