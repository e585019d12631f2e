using Engine.Rendering;

namespace Engine.Assets;

/// <summary>An atlas: sprites that are delivered together, under the sheet's name as their tag.</summary>
public sealed class SpriteSheet : EngineObject
{
    static readonly RunLocal<Signal<string, Action<SpriteSheet>>> requested = new(() => new());

    /// <summary>Raised with a tag and a callback. Whoever has the sheet answers, at once or much later.</summary>
    public static Signal<string, Action<SpriteSheet>> Requested => requested.Value;

    [Stored]
    public Sprite[] Sprites { get; init; } = [];

    public static void Request(string tag, Action<SpriteSheet> deliver) => Requested.Raise(tag, deliver);

    public Sprite? Find(string name) => Array.Find(Sprites, sprite => sprite.OrNull()?.Name == name);
}
