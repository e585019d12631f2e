using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Engine.Assets;

/// <summary>
/// A template or data asset as JSON: a list of entries with the asset itself first. Each is a scene object, a component
/// or a data asset, and holds what a copy would get. Parents and owners come before what they carry.
/// </summary>
static class StoredForm
{
    public const int MaxDepth = 64;

    public static JsonSerializerOptions Options { get; } =
        new()
        {
            MaxDepth = 4 * MaxDepth,
            IncludeFields = true,
            PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
            DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingDefault,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        };
}

/// <summary>A scene object when it has a placement, and otherwise a component or data asset of the type.</summary>
/// <param name="Owner">The entry of a scene object's parent, or of a component's object.</param>
sealed record StoredEntry(string? Name, int? Owner, StoredPlacement? Placement = null, JsonNode? Type = null)
{
    public JsonObject? Fields { get; set; }
}

/// <summary>All that a scene object holds besides its name and its components.</summary>
sealed record StoredPlacement(
    string Tag,
    int Layer,
    bool Active,
    Vector3 Position,
    Vector3 Angles,
    Vector3 Scale,
    StoredRect? Rect
)
{
    public static StoredPlacement Of(SceneObject original)
    {
        var t = original.Transform;
        var rect = t is RectTransform r
            ? new StoredRect(r.AnchorMin, r.AnchorMax, r.Pivot, r.AnchoredPosition, r.SizeDelta)
            : null;
        return new(
            original.Tag,
            original.Layer,
            original.ActiveSelf,
            t.LocalPosition,
            t.LocalEulerAngles,
            t.LocalScale,
            rect
        );
    }

    public SceneObject Create(string name, SceneObject? parent)
    {
        var created = Rect is null ? new(name) : SceneObject.WithRect(name);
        (created.Tag, created.Layer) = (Tag ?? "", Layer);
        created.SetActive(Active);
        var t = created.Transform;
        t.SetParent(parent?.Transform);
        (t.LocalPosition, t.LocalEulerAngles, t.LocalScale) = (Position, Angles, Scale);
        if (Rect is var (min, max, pivot, position, size))
            created.RectTransform.Place(min, max, pivot, position, size);
        return created;
    }
}

sealed record StoredRect(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 SizeDelta);

/// <summary>Points at an entry of the same form, an asset of a bundle or a built-in asset.</summary>
/// <param name="Component">Picks a component of that scene object; the transform is 0.</param>
sealed record StoredReference(
    int? Entry = null,
    AssetAddress? Address = null,
    string? BuiltIn = null,
    int? Component = null
);

sealed record AssetAddress(string Bundle, string Asset, bool AsSprite = false);

/// <param name="Signature">The method as reflection prints it, which tells overloads apart.</param>
sealed record StoredListener(StoredReference Target, string Signature, JsonArray? Arguments);
