/*
 * Sends templates through a bundle file and back, and checks both what survives and what is
 * refused. RoundTrip builds a bundle with BundleWriter and hands its bytes to Load, which writes
 * them to disk, lets the test alter the text of the last zip entry and opens the result as an
 * AssetBundle. Tests of honest data pass no tampering; the forging tests replace one piece of the
 * text and expect nothing usable back. Holder is the component that carries the stored values, the
 * table and the listener.
 */
using System.IO.Compression;
using System.Text;
using Engine.Animation;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests;

public sealed class StoredFormTests : IDisposable
{
    readonly HeadlessHost host = new();

    /// <summary>
    /// Registers this assembly so that Holder, which is declared here, can be named in a stored
    /// template.
    /// </summary>
    public StoredFormTests() => StoredTypes.Register(typeof(StoredFormTests).Assembly);

    public void Dispose() => host.Dispose();

    [Fact]
    public void ATemplateComesBackWithItsPlacementValuesReferencesAndListeners()
    {
        var button = SceneObject.WithRect("Button").Add<Button>();
        button.RectTransform.Place(new(0, 1), new(1, 1), new(0.5f, 1), new(3, -4), new(-20, 40));
        button.Owner.SetActive(false);
        // NotSaved keeps this child out of the bundle: the loaded page has the button as its
        // single child, and the reference to scratch in Values comes back as null.
        var scratch = new SceneObject("Scratch") { Flags = ObjectFlags.NotSaved };
        var original = SceneObject.WithRect("Page").With(scratch, button.Owner).Add(new Holder());
        original.Values =
        [
            7,
            "text",
            new Vector2(1, float.NaN),
            Axis.Vertical,
            button,
            button.Transform,
            scratch,
            Sprite.Load("ui/lock"),
            Material.Greyscale,
            new Curve(new CurveKey(0, 5)),
            new SceneObject("Row").Add<Holder>(),
        ];
        original.Table["rows"] = [new(1, 2, 3, 4)];
        // Bound to a method of the template's own component, with 42 as the stored argument.
        button.Clicked.Bind(original.Take, 42);

        var loaded = Template.Copy(RoundTrip(original.Owner)!).Get<Holder>();

        var copy = Assert.Single(loaded.Transform.Children).Owner.Get<Button>();
        Assert.Equal(
            (button.RectTransform.Rect, button.Transform.LocalPosition, false),
            (copy.RectTransform.Rect, copy.Transform.LocalPosition, copy.Owner.ActiveSelf)
        );
        // References into the template must lead to the loaded copies, not to the objects they
        // were made from, while the sprite and the material compare equal to the shared ones. The
        // last two of the eleven values come back as new objects, so they are checked by their
        // content below.
        Assert.Equal(
            [
                7,
                "text",
                new Vector2(1, float.NaN),
                Axis.Vertical,
                copy,
                copy.Transform,
                null,
                Sprite.Load("ui/lock"),
                Material.Greyscale,
            ],
            loaded.Values.Take(9)
        );
        Assert.Equal(5, ((Curve)loaded.Values[9]!).Evaluate(0));
        Assert.Equal("Row", ((Holder)loaded.Values[10]!).Name);
        Assert.Equal([new(1, 2, 3, 4)], loaded.Table["rows"]);
        copy.Clicked.Raise();
        // The copied button calls Take on the loaded holder. The original still has 0, so the
        // listener was moved over and not shared.
        Assert.Equal((42, 0), (loaded.Taken, original.Taken));
    }

    [Fact]
    public void CodeCannotBeWrittenIntoABundle() =>
        Assert.Throws<NotSupportedException>(() =>
            RoundTrip(new SceneObject().Add(new Holder { Values = [new Action(Console.Beep)] }).Owner)
        );

    [Theory]
    [InlineData("\"Engine.Tests.StoredFormTests\\u002BHolder\"", "\"System.Diagnostics.Process\"")]
    [InlineData("\"Engine.Tests.StoredFormTests\\u002BHolder\"", "\"Engine.Rendering.Mesh\"")]
    [InlineData("\"System.Int32\",\"value\":7", "\"System.IO.FileInfo\",\"value\":{}")]
    [InlineData("\"System.Int32\",\"value\":7", "\"Engine.HeadlessHost\",\"value\":{}")]
    [InlineData("Void Take(Int32)", "Void Finalize()")]
    [InlineData("\"owner\":0", "\"owner\":9")]
    [InlineData("}]", "")]
    public void AForgedTemplateGivesNothing(string genuine, string forged)
    {
        var holder = new SceneObject().Add(new Holder { Values = [7] });
        holder.Owner.Add<Button>().Clicked.Bind(holder.Take, 1);

        // If the genuine text did not occur in the form, Replace would change nothing and the
        // template would load, so this check also fails when a pattern has gone stale.
        Assert.Null(RoundTrip(holder.Owner, form => form.Replace(genuine, forged)));
        Assert.Single(host.TakeLog(LogLevel.Warning));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("/etc/outside")]
    [InlineData("a\\..\\..\\outside")]
    public void ANameCannotLeaveItsFolder(string name)
    {
        var writer = new BundleWriter();
        Assert.Throws<ArgumentException>(() => writer.Add(name, "root", new SceneObject()));
        // GetFullPath resolves any dots first, so a name that climbed out would show a different
        // folder from that of "plain".
        Assert.Equal(
            Path.GetDirectoryName(BundleCache.PathOf(new("plain", default))),
            Path.GetDirectoryName(Path.GetFullPath(BundleCache.PathOf(new(name, default))))
        );

        writer.Add("plain", "root", new SceneObject());
        // Add refuses such a name, so it is put into the manifest's text afterwards. Backslashes
        // are doubled because the text is JSON.
        var forged = Load(writer.Build().Manifest, form => form.Replace("plain", name.Replace("\\", "\\\\")));
        Assert.False(forged.Load<BundleManifest>("manifest")!.GetHash(name).IsValid);
    }

    SceneObject? RoundTrip(SceneObject template, Func<string, string>? tamper = null)
    {
        var writer = new BundleWriter();
        writer.Add("bundle", "root", template);
        return Load(writer.Build().Bundles.Values.Single(), tamper ?? (form => form)).Load<SceneObject>("root");
    }

    /// <summary>
    /// Gives the bundle opened from disk after tamper has rewritten its last entry; an identity
    /// function leaves the text as it was.
    /// </summary>
    AssetBundle Load(byte[] bundle, Func<string, string> tamper)
    {
        var path = Path.Combine(host.App.DataFolder, "bundle");
        File.WriteAllBytes(path, bundle);
        // The inner using closes the entry before the archive, and the archive saves its changes
        // when it is disposed. Both must happen before the file is loaded.
        using (var zip = ZipFile.Open(path, ZipArchiveMode.Update))
        using (var entry = zip.Entries[^1].Open())
        {
            var form = tamper(new StreamReader(entry).ReadToEnd());
            // Emptied first, since a shorter text would otherwise keep the end of the old one.
            entry.SetLength(0);
            entry.Write(Encoding.UTF8.GetBytes(form));
        }
        return AssetBundle.LoadFromFile(path)!;
    }

    sealed class Holder : Component
    {
        [Stored]
        public IReadOnlyList<object?> Values { get; set; } = [];

        /// <summary>
        /// There is no setter, yet the round trip expects the entries back.
        /// </summary>
        [Stored]
        public Dictionary<string, List<Rect>> Table { get; } = [];

        public int Taken { get; private set; }

        public void Take(int value) => Taken = value;
    }
}
