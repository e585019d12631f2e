namespace Vantrel.Game;

/// <summary>Gives the whole battle view the mood of the scenery that carries it.</summary>
public sealed class MoodProvider : Component
{
    public const string VolumeTag = "Global Volume";

    public required PostProcessProfile volumeProfile;

    public static void Apply(PostProcessProfile profile) =>
        SceneDirector.FindByTag(VolumeTag)?.Get<PostProcessVolume>().Profile = profile;

    protected override void OnStart() => Apply(volumeProfile);
}

/// <summary>Takes its moods in turn, one at each start, beginning with the second.</summary>
public sealed class RandomMoodProvider : Component
{
    static readonly RunLocal<int> i = new();

    public required PostProcessProfile[] volumeProfiles;

    protected override void OnStart()
    {
        i.Value = (i.Value + 1) % volumeProfiles.Length;
        MoodProvider.Apply(volumeProfiles[i.Value]);
    }
}
