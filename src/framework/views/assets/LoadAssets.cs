using System.Runtime.CompilerServices;
using Engine.Audio;

namespace Zun.Ravox;

/// <summary>A loaded sprite. The last resort is transparent, since an image without a sprite is a filled rectangle.</summary>
public sealed class LoadSprite : LoadAsset<Sprite>
{
    static readonly RunLocal<StrongBox<Sprite?>> transparent = new(() => new());

    [Stored]
    public Sprite? defaultSprite;

    public static Sprite GetTransparentSprite()
    {
        ref var sprite = ref transparent.Value.Value;
        if (sprite.IsAlive() && sprite.Texture.IsAlive())
            return sprite;
        return sprite = new(LoadTexture2D.GetTransparentTexture(), new(0, 0, 2, 2), new(0.5f))
        {
            Name = "sharedTransparentSprite",
            PixelsPerUnit = 100,
            Flags = ObjectFlags.NotSaved,
        };
    }

    public override Sprite GetDefaultAsset() => defaultSprite.OrNull() ?? GetTransparentSprite();
}

public sealed class LoadTexture2D : LoadAsset<Texture>
{
    static readonly RunLocal<StrongBox<Texture?>> transparent = new(() => new());

    [Stored]
    public Texture? defaultTexture;

    public static Texture GetTransparentTexture() =>
        transparent.Value.Value =
            transparent.Value.Value.OrNull()
            ?? new PixelTexture(2, 2)
            {
                Name = "sharedTransparentTexture",
                Filter = TextureFilter.Point,
                Flags = ObjectFlags.NotSaved,
            };

    public override Texture GetDefaultAsset() => defaultTexture.OrNull() ?? GetTransparentTexture();
}

public sealed class LoadAudioClip : LoadAsset<AudioClip>
{
    [Stored]
    public AudioClip? defaultClip;

    public override AudioClip? GetDefaultAsset() => defaultClip.OrNull();
}

public sealed class LoadPrefab : LoadAsset<SceneObject>;

public sealed class LoadSpriteAnimationClip : LoadAsset<SpriteAnimationClip>;
