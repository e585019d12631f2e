/*
 * Builds the level pass: the side button that opens it, the modal with free and paid rewards for
 * each step, and the modal that sells the paid track. Levels are split into groups of a hundred,
 * and a group's number is the index into the button and offer arrays as well as the offset of its
 * product. There is a single set of reward rows, which serves whichever group is selected. The
 * builders create the widgets first, then the controller that receives them, and last the clicks
 * that call the controller. What is locked, taken or on offer is left to the controllers.
 */
namespace Vantrel.Scenes;

/// <summary>The level pass with its button, and the modal that offers a group's paid rewards.</summary>
static class LevelPassModals
{
    /// <summary>
    /// Shared by the heading and the rows, so that the level column lines up in both.
    /// </summary>
    const float LevelWidth = 46;

    static IEnumerable<int> Groups => Enumerable.Range(0, LevelPassConfig.GroupCount);
    static Sprite Diamond => Pictures.Of(Currencies.CurrencyType.DIAMOND);

    [PlayFeature]
    static void AddTo(PlayScreen screen)
    {
        // Only the groups' dots: a row's dot is that of whichever group was selected last.
        var open = Kit.PictureButton("Level Pass Button", "icons/pass", ("PASS", "LEVEL_PASS_SHORT"), size: 34)
            .Opens(ModalIndex.LevelPassModal)
            .WithDotOf(screen.Modal(ModalIndex.LevelPassModal).Get<LevelPassModalCtrl>().groupButtons);
        // Searches inactive children as well, since a dot may be switched off at this point. The
        // dot is attached by the chain above, so this has to come after it.
        screen.Bonus.levelPassDot = open.Owner.FindInChildren<RedDotCtrl>(includeInactive: true);
        screen.Add(Place.SideButtons, open.Owner.Add(new OpenLevelPassModalButtonCtrl()), order: 20);
    }

    [ModalSlot(ModalIndex.LevelPassModal)]
    static ModalFrame Build()
    {
        // Both arrays are in group order, and the loop that wires the clicks relies on it: entry 2
        // of either belongs to group 2.
        GameButton[] groups = [.. Groups.Select(GroupButton)];
        GameButton[] purchases = [.. Groups.Select(PurchaseButton)];
        // One row for each step of a group, not for each level of the pass. Selecting another
        // group refills these rows instead of building new ones.
        LevelPassRewardItemCtrl[] rows = [.. Enumerable.Range(0, LevelPassConfig.StepCount).Select(Row)];
        var modal = Kit.Modal(
                ("PASS", "LEVEL_PASS"),
                Kit.Row(
                    Kit.Icon(Pictures.Of(ProductId.level_pass_0), 54),
                    Kit.Column(
                            Kit.Label(TextStyle.Heading with { Size = 17, Color = Theme.Gold }).As(out var level),
                            Kit.Label(TextStyle.Caption, ("PASS", "LEVEL_PASS_GUIDE"))
                        )
                        .Gap(2)
                        .Stretch(),
                    Kit.IconButton("Guide Button", "ui/help", size: 30).As(out var guide)
                ),
                Kit.EvenRow(groups).Gap(3),
                Kit.Row(
                    Kit.Label(TextStyle.Body, ("PASS", "FREE_TRACK")).Centered().Stretch(),
                    Kit.Label(TextStyle.Caption, ("PASS", "LEVEL")).Centered().Width(LevelWidth),
                    Kit.Label(TextStyle.Body, ("PASS", "PAID_TRACK")).Tinted(Theme.Gold).Centered().Stretch()
                ),
                Kit.List(rows),
                Kit.EvenRow([
                    Kit.Button(ButtonStyle.Positive, ("PASS", "RECEIVE_ALL")).Height(42).As(out var receiveAll),
                    .. purchases,
                ])
            )
            .Sized(height: 640);

        // Created after the widgets because it is handed them, and before the clicks because they
        // call its methods.
        var pass = modal.Owner.Add(
            new LevelPassModalCtrl
            {
                myLevelText = level,
                groupButtons = groups,
                buttonSprites = [Kit.FaceOf(ButtonStyle.Selected), Sprite.Load("ui/button-tab")],
                purchaseButtons = [.. purchases],
                rows = rows,
            }
        );
        // A group button passes its number along, while the purchase handler gets no argument and
        // so has to rely on the group the controller holds as selected.
        foreach (var group in Groups)
        {
            groups[group].OnClick(pass.OnClickGroupButton, group);
            purchases[group].OnClick(pass.OnClickPurchasePassButton);
        }
        receiveAll.OnClick(pass.OnClickReceiveAllButton);
        guide.OnClick(pass.OnClickShowGuideModalButton);
        return modal;
    }

    [ModalSlot(ModalIndex.LevelPassPurchaseModal)]
    static ModalFrame Purchase()
    {
        // Built ahead of the offers, which place them by index, so that the buttons can still be
        // wired once the controller exists.
        GameButton[] buttons = [.. Groups.Select(group => StoreWidgets.BuyButton(ProductOf(group)).Size(180, 44))];
        // One column for each group, in group order and all hidden at first, so the controller can
        // reveal the one that fits. The showpiece above them is that of the first pass whichever
        // group is offered.
        SceneObject[] offers =
        [
            .. Groups.Select(group =>
                Kit.Column(
                        Kit.Label(TextStyle.Heading, StoreWidgets.NameOf(ProductOf(group))).Centered(),
                        buttons[group]
                    )
                    .Hidden()
            ),
        ];
        var modal = Kit.Modal(
            ("PASS", "PREMIUM_PASS"),
            [
                StoreWidgets.Showpiece(ProductId.level_pass_0, 112),
                Kit.EvenRow(Sum("REWARD_NOW", out var current), Sum("REWARD_LATER", out var further)),
                .. offers,
            ]
        );
        var purchase = modal.Owner.Add(
            new LevelPassPurchaseModalCtrl
            {
                currentRewardAmountText = current,
                furtherRewardAmountText = further,
                offers = offers,
            }
        );
        // All the buttons share one handler and none names its product, so the purchase depends on
        // the group the controller is showing.
        foreach (var button in buttons)
            button.OnClick(purchase.OnClickPurchase);
        return modal;

        // Hands the figure back through the out parameter, because the returned well no longer
        // gives access to the label the controller has to fill.
        static SceneObject Sum(string key, out Label figure)
        {
            var amount = Kit.Amount(Diamond, style: TextStyle.Heading with { Size = 18 }).Centered();
            figure = amount.Value;
            return Kit.Well(Kit.Label(TextStyle.Caption, ("PASS", key)).Centered(), amount);
        }
    }

    /// <summary>
    /// Adds the group to the first pass's enum value, so the passes must stay consecutive and in
    /// group order in ProductId. A group without a pass would silently yield whichever product has
    /// that number.
    /// </summary>
    static ProductId ProductOf(int group) => ProductId.level_pass_0 + group;

    /// <summary>
    /// The caption is the group's range of levels: group 0 reads 1-100 and group 2 reads 201-300.
    /// </summary>
    static GameButton GroupButton(int group)
    {
        var button = Kit.Button(ButtonStyle.Selected, $"{100 * group + 1}-{100 * group + 100}");
        (button.GreyFace, button.Caption.FontSize) = (null, 11.5f);
        return button
            .Named($"Group {group + 1}")
            .Pad(3, 2, 3, 4)
            .Height(32)
            .WithDot(new RedDotLevelPassModalGroupButtonCtrl());
    }

    /// <summary>
    /// Starts hidden, as the purchase buttons of all groups share the modal's bottom row with the
    /// button that receives everything.
    /// </summary>
    static GameButton PurchaseButton(int group) =>
        StoreWidgets
            .BuyButton(ProductOf(group))
            .Named("Buy Pass Button")
            .Holding(Kit.Label(TextStyle.Button, ("PASS", "PAID_TRACK")))
            .Height(42)
            .Hidden();

    /// <summary>
    /// Builds one step with its free track on the left, the level in the middle and the paid track
    /// on the right. The number in the name starts at 1, while step itself starts at 0.
    /// </summary>
    static LevelPassRewardItemCtrl Row(int step)
    {
        var (free, freeAmount, takeFree) = Track("Free Button", ButtonStyle.Positive);
        var (paid, paidAmount, takePaid) = Track("Paid Button", ButtonStyle.Primary);
        var level = Kit.Label(TextStyle.Button).Fill();
        // Fills the paid button and is added to it last, so it covers the caption until the
        // controller takes it away. The free button has no such lock.
        var padlock = Kit.Box("Lock", Kit.Icon("ui/lock", 19).At(Alignment.Center, 0, 2)).On("ui/button-dark").Fill();
        // Covers the whole card, both tracks included, and is therefore held by the card itself
        // and added after its contents.
        var shade = Kit.Plate().Named("Shade").Fill(1);
        var card = Kit.Card(Kit.Row(free, Kit.Box("Level", level).On("ui/pill").Size(LevelWidth, 26), paid))
            .Pad(8, 6)
            .Named($"Step {step + 1}")
            .Holding(shade);
        if (LevelPassConfig.IsMoreReward(step))
            card.On("ui/card-gold");

        var row = card.Add(
            new LevelPassRewardItemCtrl
            {
                levelText = level,
                normalRewardAmountText = freeAmount,
                paidRewardAmountText = paidAmount,
                getNormalRewardButton = takeFree,
                getPaidRewardButton = takePaid,
                paidLocker = padlock,
                locker = shade,
            }
        );
        // Both buttons call the same handler, and the flag tells them apart: false for the free
        // reward, true for the paid one. The dots need the row's controller too, which is why the
        // wiring waits until it has been added.
        takeFree
            .OnClick(row.OnClickReward, false)
            .WithDot(new RedDotLevelPassReceiveNormalRewardButtonCtrl { ctrl = row });
        takePaid
            .OnClick(row.OnClickReward, true)
            .WithDot(new RedDotLevelPassReceivePaidRewardButtonCtrl { ctrl = row })
            .Holding(padlock);
        return row;
    }

    // The tick lies under the button, and so shows once the reward is taken.
    static (SceneObject Track, Label Amount, GameButton Take) Track(string name, ButtonStyle style)
    {
        // The amount stretches while the claim spot keeps a fixed size, so the buttons line up
        // from row to row however long the figures are.
        var amount = Kit.Amount(Diamond, style: TextStyle.Heading).Stretch();
        var take = Kit.Button(style, ("PASS", "RECEIVE")).Named(name).Pad(3, 2, 3, 4).Fill();
        var spot = Kit.Box("Claim", Kit.Icon("ui/check", 22).At(Alignment.Center), take).Size(58, 32);
        return (Kit.Row(amount, spot).Gap(2).Stretch(), amount.Value, take);
    }
}
