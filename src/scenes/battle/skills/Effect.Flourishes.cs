using Engine.Particles;

namespace Vantrel.Scenes;

/// <summary>The colours of an element's light, and what flies off its blows.</summary>
sealed record Palette(Color Deep, Color Bright, string Debris)
{
    public static readonly Palette Fire = new(Color.Hex(0xff5a2b), Color.Hex(0xffd84d), "particles/spark");
    public static readonly Palette Blood = new(Color.Hex(0xc2203f), Color.Hex(0xff6b7a), "particles/spark");
    public static readonly Palette Water = new(Color.Hex(0x2f86e8), Color.Hex(0xbdf0ff), "ui/circle");
    public static readonly Palette Ice = new(Color.Hex(0x6fd0ff), Color.Hex(0xf0fcff), "particles/shard");
    public static readonly Palette Mana = new(Color.Hex(0x6a6cff), Color.Hex(0xcdb8ff), "particles/spark");
    public static readonly Palette Wind = new(Color.Hex(0x3fd488), Color.Hex(0xe0ffd6), "particles/leaf");
    public static readonly Palette Storm = new(Color.Hex(0xb6f76a), Color.Hex(0xfdffb8), "particles/spark");
    public static readonly Palette Earth = new(Color.Hex(0x8a6a4e), Color.Hex(0xe6c88f), "particles/shard");
    public static readonly Palette Poison = new(Color.Hex(0xa35be0), Color.Hex(0xc9f56a), "particles/puff");
    public static readonly Palette Gold = new(Color.Hex(0xffb02e), Color.Hex(0xfff3b0), "particles/spark");

    public Gradient Mix => new(Deep, Bright);
}

// The flourishes that many effects share. Each takes about half a second.
sealed partial class Effect
{
    /// <summary>The height of the middle of a figure.</summary>
    public const float Chest = 0.4f;

    /// <summary>Just above the hero's bars.</summary>
    public const float Overhead = 1.65f;

    /// <summary>A flash, a shock ring on the ground and flying debris.</summary>
    public Effect Impact(Palette palette, float at, float x = 0, float y = 0.25f, float size = 1)
    {
        Show("ring", at, 0.4f, x, 0, size).Tinted(palette.Bright).Flat().Swell();
        Show("ui/glow", at, 0.3f, x, y, size * 1.1f).Glowing(palette.Deep).Swell(0.6f);
        Show("burst", at, 0.16f, x, y, size * 0.7f).Tinted(palette.Bright).Swell(0.4f);
        return Debris(palette, at, x, y, size);
    }

    public Effect Debris(Palette palette, float at, float x, float y, float size = 1) =>
        Emit(
            new ParticleSystem
            {
                Sprite = Art(palette.Debris),
                Colors = palette.Mix,
                Burst = (int)(10 * size),
                Direction = (20, 160),
                Speed = (1.6f, 2.4f + 1.4f * size),
                Gravity = new(0, -8),
                Lifetime = (0.3f, 0.5f),
                Size = (0.09f, 0.2f),
                Rotation = (0, 360),
                Spin = (-400, 400),
            },
            at,
            x,
            y
        );

    /// <summary>Clouds that billow up from a stretch of ground.</summary>
    public Effect Dust(Palette palette, float at, float x = 0, float width = 0.4f) =>
        Emit(
            new ParticleSystem
            {
                Sprite = Art("particles/puff"),
                Colors = palette.Mix,
                Burst = 4 + (int)(5 * width),
                Area = new(width, 0.1f),
                Direction = (10, 170),
                Speed = (0.6f, 1.8f),
                Drag = 3,
                Lifetime = (0.35f, 0.55f),
                Size = (0.2f, 0.4f),
                SizeOverLife = Curve.Linear((0, 0.5f), (1, 1.2f)),
            },
            at,
            x,
            0.1f
        );

    /// <summary>Small pictures that float upwards.</summary>
    public Effect Motes(
        string art,
        Palette? palette,
        float rate,
        float size,
        float seconds = 0.5f,
        float x = 0,
        float width = 0.8f
    ) =>
        Emit(
            new ParticleSystem
            {
                Sprite = Art(art),
                Colors = palette?.Mix,
                Rate = rate,
                Duration = seconds,
                Area = new(width, 0.4f),
                Direction = 90,
                Speed = (0.8f, 1.6f),
                Lifetime = (0.4f, 0.6f),
                Size = (size * 0.6f, size),
            },
            x: x,
            y: 0.25f
        );

    /// <summary>Lines of speed that race along the lane.</summary>
    /// <param name="speed">Negative ones fly backwards.</param>
    public Effect Streaks(Palette palette, float seconds, float x, float width, float speed, float rate = 50) =>
        Emit(
            new ParticleSystem
            {
                Sprite = Art("streak"),
                Colors = palette.Mix,
                Rate = rate,
                Duration = seconds,
                Area = new(width, 0.9f),
                Direction = 0,
                Speed = (speed * 0.7f, speed),
                Stretch = 0.05f,
                Lifetime = (0.15f, 0.3f),
                Size = (0.3f, 0.5f),
            },
            x: x,
            y: 0.5f
        );

    /// <summary>The opening of a buff: a sigil under the hero, light rising around him and an emblem over his head.</summary>
    public Effect Blessing(Palette palette, string? emblem = null, float emblemSize = 1)
    {
        Show("sigil", 0, 0.8f, size: 1.1f).Tinted(palette.Bright).Flat().Pop().Spin(0.3f);
        Show("beam", 0, 0.55f, size: 0.8f).Shaped(1.7f, 1).Glowing(palette.Deep).Thin();
        Show("ring", 0.05f, 0.45f, size: 0.75f).Tinted(palette.Bright).Shaped(1, 0.24f).Fly(0, 1.1f);
        if (emblem is not null)
            Show(emblem, 0.05f, 0.85f, 0, Overhead, emblemSize).Pop().Fly(0, 0.15f);
        return this;
    }

    /// <summary>The quiet mark of a buff in force.</summary>
    public Effect Halo(Palette palette)
    {
        Keep("sigil", size: 0.8f).Tinted(palette.Bright.WithAlpha(0.8f)).Flat().Spin(0.25f);
        Keep("ui/glow", 0, Chest, 1.1f).Glowing(palette.Deep.WithAlpha(0.6f)).Behind().Wobble(1, 0.06f);
        return this;
    }

    /// <summary>Evenly spaced places from the first to the last, each with its share of the way.</summary>
    public static IEnumerable<(float X, float Share)> Along(float first, float last, int count) =>
        Enumerable
            .Range(0, count)
            .Select(i => (float)i / (count - 1))
            .Select(share => (float.Lerp(first, last, share), share));

    /// <summary>Hits from just ahead of the hero to the end of a range, in multiples of his reach.</summary>
    public Effect Ahead(int range) => Reach(0, 0.6f * range + 0.3f);

    /// <summary>Hits the monster that it is put on, and neither neighbour.</summary>
    public Effect OnTarget() => Reach(-0.25f, 0.25f);
}
