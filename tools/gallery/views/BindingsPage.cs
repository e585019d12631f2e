/*
 * Shows a hero whose card is filled in by bindings. Buttons and the name field write to a
 * DocumentStore, and Showing places the page under a ViewEngine that evaluates expressions against
 * that store. The card's pictures, texts, animation and colours read paths such as hp or element,
 * so keys have to match between the document, the handlers and the bindings. Further sections bind
 * a shader property, a measured width, a slider, a clock and store products. Sideways and Uptime
 * are expressions of the page's own.
 */
using Engine.Animation;
using static Zun.Ravox.RichExpression;

namespace Vantrel.Gallery;

/// <summary>A card that no code fills in: the buttons only write to a document, and bindings do the rest.</summary>
static class BindingsPage
{
    /// <summary>
    /// The keys name, fights and hitAt are missing here. The name comes from the input field, the
    /// other two from the buttons. In the greeting, {0} is the name and {1} the gold.
    /// </summary>
    const string Hero = """
        {
            "hp": 53, "maxHp": 100, "gold": 1200, "element": 0, "sword": "swords/iron-sword", "stance": "Resting",
            "medal": "medals/none", "strings": { "greeting": "{0} carries {1} gold." }
        }
        """;

    /// <summary>
    /// These serve both as values of the document's sword key and as the asset names that the fake
    /// cabinet serves.
    /// </summary>
    static readonly string[] swords = ["swords/iron-sword", "swords/frost-edge", "swords/phoenix-wing"];
    /// <summary>
    /// The position in this list is the value of the element key. The title's colours in Card
    /// follow the same order and need as many entries.
    /// </summary>
    static readonly string[] elements = ["fire", "water", "wind", "earth"];

    [GalleryPage("bindings")]
    static IEnumerable<SceneObject> Build()
    {
        var store = Binding.Store(Hero);
        var hero = store.Root;
        void Set(string key, Any value) => store.Update(key, value);

        var name = Kit.Input("Name", "The hero's name", limit: 12);
        name.Text = "Aria";
        name.Owner.Add(new TextInputBinder { path = "/name" });

        var page = Page.Titled(
            "Bindings",
            Card(),
            Page.Section(
                "The document",
                "These only write to it. Texts, pictures and properties follow in the same frame.",
                name,
                Kit.EvenRow(
                    Page.Action(
                        "Hit",
                        () =>
                        {
                            // Stops at zero: from 53 the hits lead to 33, 13 and 0.
                            Set("hp", Any.From(Math.Max(hero["hp"].ToInt32() - 20, 0)));
                            // A separate key for the moment of the hit lets the card flinch again
                            // even when hp is already 0 and does not change.
                            Set("hitAt", Any.From(Time.Elapsed));
                        }
                    ),
                    Page.Action("Heal", () => Set("hp", hero["maxHp"])),
                    Page.Action("Loot", () => Set("gold", Any.From(hero["gold"].ToInt32() + 4500)))
                ),
                Kit.EvenRow(
                    Page.Action(
                        "Sword",
                        () =>
                            Set("sword", Any.From(swords[(swords.IndexOf<string>(hero["sword"]) + 1) % swords.Length]))
                    ),
                    Page.Action(
                        "Element",
                        () => Set("element", Any.From((hero["element"].ToInt32() + 1) % elements.Length))
                    ),
                    Page.Action(
                        "Stance",
                        () =>
                        {
                            // Read once, before the write, so that the three keys below agree on
                            // the new state.
                            var fights = !hero["fights"].ToBoolean();
                            Set("fights", Any.From(fights));
                            Set("stance", Any.From(fights ? "Fighting" : "Resting"));
                            Set("medal", Any.From(fights ? "medals/brave" : "medals/none"));
                        }
                    )
                )
            ),
            MaterialSection(),
            SliderSection(),
            StoreSection()
        );
        var medal = Kit.Icon("currencies/ruby").Named("Medal").Fill().Owner;
        // The cabinet holds the swords and medals/brave, the latter with a delay of 0.3 seconds.
        // It has no entry for medals/none, the value that stands for no medal.
        return [page.Showing(store, Binding.Pictures(swords, [new("medals/brave", medal, asyncDelay: 0.3f)]))];
    }

    static SceneObject Card()
    {
        var sword = Binding.Picture("Sword Picture", "sword", 64);
        // The clip finds its target by name, so it must stay equal to the name given to the
        // picture above. One round goes from 0 to -30 degrees and back in 0.6 seconds.
        var sway = new Clip("Sway", 0.6f).Rotate("Sword Picture", (0, 0), (0.3f, -30), (0.6f, 0)).Looping();
        var holder = Kit.Box("Sword Holder", sword.At(Alignment.Center)).Size(64);
        holder.Add(
            new Animator
            {
                Graph = new AnimatorGraph(new Clip("Still", 1))
                    .State(sway)
                    .Transition("Still", "Sway", When.True("fights"))
                    .Transition("Sway", "Still", When.False("fights")),
            }
        );
        // Carries the document's value into the animator. The parameter's name has to be the one
        // that both transitions test.
        holder.Add(new AnimatorParameterBinder { parameters = [new("fights", Path("fights"))] });

        var element = Kit.Icon(size: 22).Named("Element Picture").Owner;
        element.Bind<Image>(
            "sprite",
            element.Add(
                new IndexSprite
                {
                    index = Path("element"),
                    sprites = [.. elements.Select(name => Sprite.Load($"elements/{name}"))],
                }
            )
        );

        var title = Binding.Text("Hero Name", TextStyle.Heading, "name").Stretch().Owner;
        title.Bind<Graphic>(
            "color",
            title.Add(
                new IndexColor { index = Path("element"), colors = [Theme.Danger, Theme.Magic, Theme.Gain, Theme.Gold] }
            )
        );

        var stance = Kit.Row(
            Kit.Badge("Resting", BarStyle.Blue).Named("Resting"),
            Kit.Badge("Fighting").Named("Fighting")
        );
        // The value of stance selects the badge of that name, so the badges must be named exactly
        // as the Stance button writes them.
        stance.Add(new SwitchActive { name = Path("stance") });

        var medal = Kit.Box("Medal Place").Size(22);
        // One component loads the prefab that the medal key names, and the other places it in this
        // box.
        medal.Add(new PrefabEmitter { prefab = medal.Add(new LoadPrefab { path = Path("medal") }) });

        var greeting = Kit.Label(TextStyle.Caption).Named("Greeting").Owner;
        // The gold passes through three steps: it runs to its new value over 0.8 seconds, is
        // formatted with group separators, and enters the greeting as its second argument. Loot
        // thus counts up from 1200 to 5700 inside the sentence.
        var counting = greeting.Add(new Interpolate { source = Path("gold"), duration = 0.8f });
        var gold = greeting.Apply(EvaluableOperator.FormatString, Text("{0:N0}"), counting);
        greeting.Add(new SdfTextLocalizer { path = "/strings/greeting", args = [Path("name"), gold] });

        var card = Kit.Card(
            Kit.Row(holder, Kit.Column(Kit.Row(element, title, medal, stance), HealthBar(), greeting).Stretch())
        );
        // A new time in hitAt sets the scale to 0.92, from where it returns to the initial 1 in
        // 0.3 seconds. The Hit button has to write Time.Elapsed for this.
        var flinch = new AnimateByTrigger.SimpleState
        {
            TimestampPath = "hitAt",
            fromValue = 0.92f,
            duration = 0.3f,
        };
        return card.Bind<RectTransform>(
            "uniformScale",
            card.Add(new AnimateByTrigger { initialValue = 1, simpleStates = [flinch] })
        );
    }

    /// <summary>
    /// Derives length, text and colour from the same two paths. The length is eased, while text and
    /// colour take the new values directly.
    /// </summary>
    static SceneObject HealthBar()
    {
        var bar = Kit.Bar(height: 18);
        var (obj, hp, max) = (bar.Owner, Path("hp"), Path("maxHp"));
        var fill = obj.Add(new Smooth { target = obj.Apply(EvaluableOperator.Divide, hp, max), threshold = 0.001f });
        // Compares hp itself and not its share of maxHp: 33 keeps the normal colour, 13 gets the
        // danger colour.
        var isLow = obj.Apply(EvaluableOperator.LessThan, hp, Literal("30"));
        var tint = obj.Add(
            new BinaryColor
            {
                state = isLow,
                on = Theme.Danger,
                off = Theme.Text,
            }
        );
        return obj.Bind("fillAmount", fill, bar.Fill)
            .Bind("text", obj.Apply(EvaluableOperator.PercentOrNone, hp, max), bar.Text)
            .Bind<Graphic>("color", tint, bar.Text);
    }

    static SceneObject MaterialSection()
    {
        var gem = Kit.Icon("currencies/diamond", 40).Named("Blurred Gem");
        // A material made for this gem alone, so the property written below does not reach other
        // icons.
        gem.Material = new(Shader.Load("Hidden/Zun/Blur-Lightweight"));
        var step = gem.Owner.Add(
            new BinaryValue
            {
                state = Path("fights"),
                on = Literal("5"),
                off = Literal("0"),
            }
        );
        // Eases the jump between 0 and 5, so the shader property glides when the stance changes.
        var eased = gem.Owner.Add(new Smooth { target = step, threshold = 0.01f });
        var property = new UIMaterialPropertyBinder.MaterialProperty(
            "_Step",
            UIMaterialPropertyBinder.PropertyType.Vector4,
            gem.Owner.Add(new Sideways { Amount = eased })
        );
        gem.Owner.Add(new UIMaterialPropertyBinder { properties = [property] });

        var name = Binding.Text("Measured Name", TextStyle.Heading, "name").Owner;
        var line = Kit.Solid(Theme.Gold).Size(1, 2).Owner;
        // The measuring component sits on the name's label and the bound property on the line, so
        // the line follows the label's text.
        line.Bind<LayoutElement>("preferredWidth", name.Add(new MeasureText { text = Path("name") }));
        return Page.Section(
            "Materials and measures",
            "The stance drives a property of the gem's shader, and the line is as long as the name.",
            Kit.Row(gem, Kit.Column(name, line).Gap(2).Align(Alignment.Left).Stretch())
        );
    }

    static SceneObject SliderSection()
    {
        var slider = Kit.Slider("Volume");
        slider.Value = 0.59f;
        var value = Kit.Label(TextStyle.Value).Width(44);
        value.Owner.Add(new SliderValueBinder { slider = slider, format = SliderValueBinder.FormatOptions.Percentage });

        // Uptime reads no path, so no write to a document would refresh it. The PeriodicRefresh
        // below does that.
        var clock = Binding.Text("Clock", TextStyle.Gain, it => it.Add<Uptime>());
        clock.Owner.Add<PeriodicRefresh>();
        return Page.Section(
            "Without a document",
            "A SliderValueBinder writes the number, and a PeriodicRefresh keeps the line below current.",
            Kit.Row(slider.Stretch(), value),
            clock
        );
    }

    static SceneObject StoreSection()
    {
        var buy = Kit.Button(ButtonStyle.Primary, "Buy").Named("Buy").Owner;
        buy.Add(new InAppPurchasingPurchase { productId = "gems" });
        buy.Bind<Selectable>("interactable", buy.Add(new InAppPurchasingProduct { productId = "gems" }));
        var restore = Kit.Button(ButtonStyle.Secondary, "Restore").Named("Restore").Owner;
        restore.Add<InAppPurchasingRestoreTransactions>();
        var payout = Kit.Label(TextStyle.Caption).Named("Payout").Owner;
        var gems = payout.Apply(
            EvaluableOperator.Add,
            payout.Add(new InAppPurchasingPayout { subtype = "gems" }),
            Literal("0")
        );
        payout.Bind<Label>("text", payout.Apply(EvaluableOperator.FormatString, Text("It pays out {0} gems."), gems));
        var section = Page.Section(
            "Store bindings",
            "No billing service is attached, so the product is not available and neither button acts.",
            Kit.EvenRow(buy, restore),
            payout
        );
        // The payout above gives a subtype but no product. The scope around the section supplies
        // the product id.
        section.Add(new InAppPurchasingProductScope { productId = Text("gems") });
        return section.Add<InAppPurchasingInventory>().Owner;
    }

    /// <summary>A step of that many atlas pixels to the right.</summary>
    sealed class Sideways : Component, IEvaluable<Vector4>
    {
        /// <summary>
        /// Resolved at the first Evaluate and kept. Amount can be set only during initialisation,
        /// so the kept value does not go stale.
        /// </summary>
        IEvaluable<float>? amount;

        public required RichExpression Amount { get; init; }

        /// <summary>
        /// Turns pixels into texture coordinates: with a texel width of 0.01, an amount of 5 gives
        /// 0.05. The other three parts stay 0, so the step is purely horizontal.
        /// </summary>
        public Vector4 Evaluate(EvaluationContext context) =>
            new(
                (amount ??= Amount.Resolve<float>()).Evaluate(context) * Owner.Get<Image>().MainTexture.TexelSize.X,
                0,
                0,
                0
            );
    }

    sealed class Uptime : Component, IEvaluable<string>
    {
        /// <summary>
        /// Taken when the component is created, so the clock counts from the building of the page.
        /// </summary>
        readonly double openedAt = Time.Elapsed;

        public string Evaluate(EvaluationContext context) => $"Open for {Time.Elapsed - openedAt:0} s";
    }
}
