using System.Collections.Concurrent;
using System.Globalization;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Engine.Rendering;

/// <summary>
/// An SVG file of the art folder. Its user units are canvas units. The root and its named top-level groups may carry
/// <c>data-pivot="x y"</c>, and the root <c>data-border="left top right bottom"</c>.
/// </summary>
sealed class ArtFile
{
    // A group is measured on a page this much larger on every side, so a limb may reach outside the view box.
    const int Overhang = 512;

    static readonly string[] Shapes = ["g", "path", "rect", "circle", "ellipse", "line", "polyline", "polygon", "use"];

    readonly string name;
    readonly XElement root;
    readonly SKRect viewBox;
    readonly Vector2 pivot;
    readonly ConcurrentDictionary<string, Drawing> groups = new();

    public ArtFile(string name, string svg)
    {
        this.name = name;
        root = XElement.Parse(svg);
        viewBox = ReadViewBox(root);
        pivot = ReadPivot(root, viewBox);
        GroupIds = [.. root.Elements().Select(GroupId).OfType<string>()];

        float[] border = Numbers(root, "data-border", 4) ?? [0, 0, 0, 0];
        Whole = new Drawing(name, viewBox, pivot, () => Record(new XElement(root), viewBox))
        {
            Border = new Vector4(border[0], border[3], border[2], border[1]),
        };
    }

    public Drawing Whole { get; }
    public IReadOnlyList<string> GroupIds { get; }

    public Drawing? Group(string id) => GroupIds.Contains(id) ? groups.GetOrAdd(id, CutOut) : null;

    Drawing CutOut(string id)
    {
        var copy = new XElement(root);
        var group = copy.Elements().First(element => GroupId(element) == id);
        var others = copy.Elements().Where(other => other != group && Shapes.Contains(other.Name.LocalName)).ToList();
        others.Remove();
        // The rest moves among the definitions, where it is not drawn but the group can still refer to it.
        if (group.Descendants().Any(element => element.Name.LocalName == "use"))
            copy.AddFirst(new XElement(root.Name.Namespace + "defs", others));

        var picture = Record(copy, SKRect.Inflate(viewBox, Overhang, Overhang));
        SKRect area = SKRectI.Ceiling(SKRect.Inflate(picture.CullRect, 1, 1), outwards: true);
        var groupPivot = ReadPivot(group, area);
        return new Drawing($"{name}#{id}", area, groupPivot, () => picture)
        {
            Offset = new Vector2(groupPivot.X - pivot.X, pivot.Y - groupPivot.Y),
        };
    }

    /// <summary>Turns a document into drawing commands in user units, whose cull rectangle hugs what they draw.</summary>
    static SKPicture Record(XElement document, SKRect page)
    {
        document.SetAttributeValue("width", page.Width);
        document.SetAttributeValue("height", page.Height);
        document.SetAttributeValue(
            "viewBox",
            FormattableString.Invariant($"{page.Left} {page.Top} {page.Width} {page.Height}")
        );
        using var svg = new SKSvg();
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(page, useRTree: true);
        canvas.Translate(page.Left, page.Top);
        svg.FromSvg(document.ToString(SaveOptions.DisableFormatting))?.Playback(canvas);
        return recorder.EndRecording();
    }

    static string? GroupId(XElement element) => element.Name.LocalName == "g" ? element.Attribute("id")?.Value : null;

    static SKRect ReadViewBox(XElement root)
    {
        float[] box =
            Numbers(root, "viewBox", 4)
            ?? [0, 0, Numbers(root, "width", 1)?[0] ?? 0, Numbers(root, "height", 1)?[0] ?? 0];
        if (box[2] <= 0 || box[3] <= 0)
            throw new FormatException("It has no size.");
        return SKRect.Create(box[0], box[1], box[2], box[3]);
    }

    static Vector2 ReadPivot(XElement element, SKRect area) =>
        Numbers(element, "data-pivot", 2) is { } xy ? new Vector2(xy) : new Vector2(area.MidX, area.MidY);

    static float[]? Numbers(XElement element, string attribute, int count)
    {
        string[]? words = element.Attribute(attribute)?.Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        if (words is null)
            return null;
        if (words.Length != count)
            throw new FormatException($"{attribute} takes {count} numbers.");
        return [.. words.Select(word => float.Parse(word, CultureInfo.InvariantCulture))];
    }
}
