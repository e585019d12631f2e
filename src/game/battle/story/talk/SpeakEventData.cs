namespace Vantrel.Game;

/// <summary>One balloon, in Korean and in English.</summary>
/// <param name="Speaker">Where the balloon's tail points, and the camera looks.</param>
[Stored]
public sealed record CharacterSpeach(SceneObject? Speaker, string Message, string MessageEn = "");

/// <summary>The balloons of one conversation.</summary>
public sealed record SpeakEventData(IReadOnlyList<CharacterSpeach> Speaches)
{
    public static SpeakEventData from(IEnumerable<CharacterSpeach> speaches) => new([.. speaches]);
}

/// <summary>The story's lines carry their own translation.</summary>
static class StoryLanguage
{
    public static string Choose(string korean, string english) =>
        Locales.Selected == Locales.English && english != "" ? english : korean;
}
