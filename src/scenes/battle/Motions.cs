namespace Vantrel.Scenes;

/// <summary>Movements that fill a looping clip from end to end.</summary>
public static class Motions
{
    /// <summary>Swings a limb to either side of an angle, a whole number of times.</summary>
    public static Clip Sway(this Clip clip, string limb, float degrees, float around = 0, int beats = 1) =>
        clip.Rotate(
            limb,
            Alternate(clip, beats, around + degrees, around - degrees, EaseKind.InOutSine, EaseKind.InOutSine)
        );

    /// <summary>Floats up and down.</summary>
    public static Clip Bob(this Clip clip, string path, float height) =>
        clip.MoveY(path, Alternate(clip, 1, 0, height, EaseKind.InOutSine, EaseKind.InOutSine));

    /// <summary>Leaves the ground and lands again.</summary>
    public static Clip Hop(this Clip clip, string path, float height, int hops = 1) =>
        clip.MoveY(path, Alternate(clip, hops, 0, height, EaseKind.OutQuad, EaseKind.InQuad));

    static ClipKey<float>[] Alternate(
        Clip clip,
        int times,
        float home,
        float away,
        EaseKind going,
        EaseKind returning
    ) =>
        [
            .. Enumerable
                .Range(0, 2 * times + 1)
                .Select(i => new ClipKey<float>(
                    clip.Length * i / (2 * times),
                    i % 2 == 0 ? home : away,
                    i % 2 == 0 ? returning : going
                )),
        ];
}
