namespace Engine.Animation;

/// <summary>Poses the objects under one animator. Clips are connected to them when first shown.</summary>
sealed class Rig(SceneObject root)
{
    readonly Dictionary<(object Target, string Property), Channel> channels = [];
    readonly Dictionary<Clip, Channel?[]> channelsOfClip = [];
    Channel?[] driven = [];
    bool wasInterrupted;

    /// <summary>
    /// Says that the animator stopped. The pose stays as it is; when playing begins again, whatever code has set
    /// meanwhile (a pool placing the object anew, say) becomes the rest pose.
    /// </summary>
    public void Interrupt() => wasInterrupted = true;

    public void Pose(Clip clip, float time)
    {
        var current = ChannelsOf(clip);
        if (current != driven || wasInterrupted)
        {
            foreach (var channel in driven)
            {
                if (wasInterrupted || Array.IndexOf(current, channel) < 0)
                    channel?.Release();
            }
            (driven, wasInterrupted) = (current, false);
        }

        for (var i = 0; i < current.Length; i++)
        {
            if (current[i] is { } channel)
                clip.Tracks[i].Write(channel, time);
        }
    }

    public static string Missing(Clip clip, Track track) =>
        $"Clip '{clip.Name}' finds no '{track.Path}' with the property '{track.PropertyName}'.";

    Channel?[] ChannelsOf(Clip clip)
    {
        if (channelsOfClip.TryGetValue(clip, out var bound))
            return bound;

        bound = new Channel?[clip.Tracks.Count];
        for (var i = 0; i < bound.Length; i++)
        {
            var track = clip.Tracks[i];
            if (track.Bind(root) is not { } channel)
            {
                Log.Error(Missing(clip, track), root);
                continue;
            }
            var key = (channel.Target, track.PropertyName);
            channels.TryAdd(key, channel);
            bound[i] = channels[key];
        }
        return channelsOfClip[clip] = bound;
    }
}
