namespace Engine.Audio;

/// <summary>Groups of sounds whose volumes are named parameters, in decibels.</summary>
public sealed class AudioMixer : EngineObject
{
    /// <summary>At this volume and below, a group is not heard at all.</summary>
    public const float Silence = -80;

    readonly Dictionary<string, AudioGroup> groupOfParameter = [];

    /// <param name="parameter">The name under which the group's volume is read and set.</param>
    /// <param name="parent">A group whose volume applies on top.</param>
    public AudioGroup AddGroup(string name, string parameter, AudioGroup? parent = null, float decibels = 0)
    {
        var group = new AudioGroup(name, parent, decibels);
        groupOfParameter.Add(parameter, group);
        return group;
    }

    public bool TryGet(string parameter, out float decibels)
    {
        var group = groupOfParameter.GetValueOrDefault(parameter);
        decibels = group?.Decibels ?? 0;
        return group is not null;
    }

    /// <summary>False when there is no such parameter.</summary>
    public bool Set(string parameter, float decibels) => Override(parameter, decibels);

    /// <summary>Returns the parameter to the value that its group was added with.</summary>
    public bool Clear(string parameter) => Override(parameter, null);

    bool Override(string parameter, float? decibels)
    {
        if (!groupOfParameter.TryGetValue(parameter, out var group))
            return false;
        group.Override = decibels;
        return true;
    }
}

/// <summary>Where a source sends its sound within an <see cref="AudioMixer"/>.</summary>
public sealed class AudioGroup : EngineObject
{
    readonly AudioGroup? parent;
    readonly float initial;

    internal AudioGroup(string name, AudioGroup? parent, float decibels) =>
        (Name, this.parent, initial) = (name, parent, decibels);

    internal float? Override { get; set; }
    internal float Decibels => Override ?? initial;
    internal float Gain => (Decibels > AudioMixer.Silence ? Loudness.Gain(Decibels) : 0) * (parent?.Gain ?? 1);
}

/// <summary>The ear that hears every source.</summary>
public static class AudioListener
{
    /// <summary>From 0 to 1, over all groups.</summary>
    public static float Volume
    {
        get => FrameSystem.Of<SoundSystem>().ListenerVolume;
        set => FrameSystem.Of<SoundSystem>().ListenerVolume = Math.Clamp(value, 0, 1);
    }
}
