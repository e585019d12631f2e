/*
 * Checks the catalogue of bindable properties: that its ids stay as stored, that its entries can
 * be driven by a sheet, and that a sheet leaves alone what it cannot apply. The theory takes its
 * cases from the live catalogue as "Type.Name" strings and looks the entry up again by that
 * string, so a new entry is tested without a new case. A constant source and one engine step then
 * carry a sample value into a real component.
 */
using Engine.Audio;
using Engine.Particles;

namespace Zun.Ravox.Tests;

public sealed class CatalogueTests : ViewTest
{
    /// <summary>
    /// Entries declared on a key type are tried on an instance of its value type, which must derive
    /// from the key and have a parameterless constructor.
    /// </summary>
    static readonly Dictionary<Type, Type> standIns = new()
    {
        [typeof(Component)] = typeof(LayoutElement),
        [typeof(Graphic)] = typeof(Image),
        [typeof(PreProcessFilter)] = typeof(GlowFilter),
    };

    static IEnumerable<ViewProperty> Catalogue => ViewPropertyStore.Default.Types.SelectMany(group => group);

    public static TheoryData<string> Entries =>
        [.. Catalogue.Select(entry => $"{entry.DeclaringType.Name}.{entry.Name}")];

    [Fact]
    public void IdsAreAStoredFormat()
    {
        Assert.Equal(68 + 6, Catalogue.DistinctBy(entry => entry.Id).Count());
        // TEXT may be in capitals because the hash ignores case. The cast keeps the 32 bits, so an
        // id can be negative.
        var id = (int)MurmurHash3.ComputeForAsciiStringIgnoreCase("engine.text.label.TEXT", 0xab484f55);
        Assert.Equal(
            ViewPropertyAttributes.Primary | ViewPropertyAttributes.DisallowMultipleComponent,
            ViewPropertyStore.Default.Find(id)!.Attributes
        );
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void EveryEntryBinds(string name)
    {
        var entry = Catalogue.Single(entry => $"{entry.DeclaringType.Name}.{entry.Name}" == name);
        var obj = Make(
            "Target",
            new LayoutElement
            {
                MinWidth = 10,
                MinHeight = 10,
                PreferredWidth = 50,
                PreferredHeight = 50,
            }
        );
        var type = standIns.GetValueOrDefault(entry.DeclaringType, entry.DeclaringType);
        EngineObject target =
            type == typeof(SceneObject) ? obj : obj.Find(type) ?? obj.Add((Component)Activator.CreateInstance(type)!);
        if (target is ScrollView scroll)
        {
            scroll.Content = Make("Content").RectTransform;
            scroll.Content.SizeDelta = new(500);
            (scroll.Horizontal, scroll.Inertia) = (true, false);
            obj.With(scroll.Content.Owner);
        }
        (target as ParticleSystem)?.Rate = 10;
        Views.Owner.With(obj);

        object Read() => entry.GetType().GetMethod("GetValue")!.Invoke(entry, [target])!;
        // A bool is flipped from its present value. Other types take the first sample they accept,
        // so a float passes over 3 and gets 0.25; samples after the match are not created.
        var wanted =
            entry.PropertyType == typeof(bool) ? !(bool)Read() : Samples().First(entry.PropertyType.IsInstanceOfType);
        var source = obj.Add(
            (Component)Activator.CreateInstance(typeof(Constant<>).MakeGenericType(entry.PropertyType), wanted)!
        );
        obj.Add(new ViewPropertySheet { Properties = [new(null, entry.Id, source)] });
        // The value must differ before the step, or the last assertion would pass without the
        // binding having done anything.
        Assert.NotEqual(wanted, Read());
        Host.Step();

        if (wanted is float number)
            Assert.Equal(number, (float)Read(), 0.001f);
        else
            Assert.Equal(wanted, Read());
    }

    [Fact]
    public void ASheetDropsWhatDoesNotFitAndCanReviveItsOwnObject()
    {
        var obj = Make("Sheet", new Image());
        obj.Bind<Label>("text", Expr("1"))
            .Bind<Image>("unknown", Expr("1"))
            .Bind<Image>("fillAmount", obj.Add(new Apply { op = EvaluableOperator.Invert }))
            .Bind<RectTransform>(
                "anchorMin.x",
                obj.Add(new Apply { op = EvaluableOperator.Divide, args = [Expr("0"), Expr("0")] })
            )
            .Bind<RectTransform>("relativeSize.x", Expr("1"))
            .Bind<SceneObject>("activeSelf", Expr("@shown"));
        Views.Owner.With(obj);
        Host.Step();
        Assert.Equal(
            (false, 0.5f, 100f),
            (obj.ActiveSelf, obj.RectTransform.AnchorMin.X, obj.RectTransform.SizeDelta.Y)
        );

        // The sheet sits on the object it has just switched off, so it must go on following the
        // document to switch it back on.
        Set("/shown", "true");
        Host.Step();
        Assert.True(obj.ActiveSelf);
    }

    static IEnumerable<object> Samples()
    {
        yield return 3;
        yield return 0.25f;
        yield return "bound";
        yield return new Vector2(0.25f, 0.75f);
        yield return new Vector3(2, 3, 4);
        yield return Color.Red;
        yield return Material.Additive;
        yield return new PixelTexture(4, 4);
        yield return Sprite.Load("ui/check");
        yield return Make("Template");
        yield return new Font("sans-serif");
        yield return AudioClip.Load("ui/click");
    }

    sealed class Constant<T>(T value) : Component, IEvaluable<T>
    {
        public T Evaluate(EvaluationContext context) => value;
    }
}
