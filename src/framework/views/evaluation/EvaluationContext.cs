using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Zun.Data;

namespace Zun.Ravox;

/// <summary>What an evaluable is asked with: the view being refreshed, its document and the format for numbers.</summary>
public readonly struct EvaluationContext(View? view, Document? data, string? format = null)
{
    public readonly View? View = view.OrNull();
    public readonly Document? Data = data;
    public readonly string? Format = format;

    public EvaluationContext(Document? data, string? format = null)
        : this(null, data, format) { }

    [MemberNotNullWhen(true, nameof(Data))]
    public bool IsValid => Data is not null;

    public IAssetLoader? Assets => View?.Assets;

    public IFormatProvider FormatProvider => CultureInfo.InvariantCulture;

    /// <summary>The context of the object that the event concerns; an invalid one when it cannot be operated.</summary>
    public static EvaluationContext From(UiEvent? eventData) =>
        eventData is PointerEvent pointer ? From(pointer) : From(eventData?.SelectedObject);

    public static EvaluationContext From(PointerEvent? eventData) =>
        eventData is { IsPrimary: true } ? From(eventData.PressedObject) : default;

    public EvaluationContext WithFormat(string? format) => new(View, Data, format);

    /// <summary>The value at a document path; <see cref="Any.Nothing"/> without a document.</summary>
    public Any Find(string? path) => Data?.Find(path ?? "") ?? Any.Nothing;

    static EvaluationContext From(SceneObject? target)
    {
        if (target.IsGone() || target.Find<Selectable>() is { IsInteractable: false })
            return default;
        while (target is { ActiveInHierarchy: false })
            target = target.Parent;
        return new(target?.FindInParents<ViewScope>()?.Context);
    }
}
