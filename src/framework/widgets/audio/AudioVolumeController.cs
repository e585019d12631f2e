using Engine.Audio;

namespace Zun.Ravox;

/// <summary>Lets the slider beside it, which runs from 0 to 1, set a mixer's volume in decibels.</summary>
public sealed class AudioVolumeController : Component
{
    /// <summary>Stands for -80 dB, which is silence.</summary>
    const float LowestLevel = 0.0001f;

    [Stored]
    public AudioMixer? audioMixer;

    [Stored]
    public string parameterName = "";

    Slider? slider;

    protected override void OnEnable()
    {
        if (audioMixer.IsGone() || !audioMixer.TryGet(parameterName, out var decibels))
            return;
        slider = Owner.Find<Slider>();
        slider?.SetSilently(MathF.Pow(10, decibels / 20));
        slider?.Changed.Add(Apply);
    }

    protected override void OnDisable() => slider?.Changed.Remove(Apply);

    void Apply() =>
        audioMixer.OrNull()?.Set(parameterName, 20 * MathF.Log10(Math.Clamp(slider!.NormalizedValue, LowestLevel, 1)));
}
