/*
 * Builds a developer panel that is hidden until its DEV toggle is used, and puts it at the front
 * of the play screen. `AddTo` passes the lane camera and the story test buttons to `Create`, which
 * stacks value setters, an item tool and a grid of actions in one panel. The helpers build the
 * controls first and then hand them to the tool components that drive them. The action tools sit
 * on the outer box, so `Actions` must receive that box before the panel exists.
 */
namespace Vantrel.Scenes;

/// <summary>The tools that change the player's state by hand. Only a run with --developer has them.</summary>
static class DeveloperBox
{
    [PlayFeature(Last = true)]
    static void AddTo(PlayScreen screen)
    {
        // The check guards the arguments as well, so a run without developer rights builds neither
        // the box nor the story test buttons.
        if (App.Info.IsDeveloper)
            screen.Add(Place.Front, Create(screen.Lane.Camera.Owner.Get<Camera>(), StoryTestButtons.Create(screen)));
    }

    static SceneObject Create(Camera camera, SceneObject storyTools)
    {
        // The box is made before the panel because `Actions` adds components to it while the
        // panel's contents are still being evaluated.
        var box = Kit.Box("Developer Box");
        var tools = Kit.Panel(
                Setter("Currency", Enum.GetNames<Currencies.CurrencyType>(), c => new Dev_Currency { controls = c }),
                Setter("Upgrade", Enum.GetNames<GoldUpgradables.Type>(), c => new Dev_GoldUpgradables { controls = c }),
                Setter("Progress", Dev_PlayerStates.KindNames, c => new Dev_PlayerStates { controls = c }),
                Kit.Divider(),
                Items(),
                Kit.Divider(),
                Actions(box, camera)
            )
            .Holding(storyTools)
            .AlongBottom(72, 4)
            .Hidden();
        var toggle = Kit.Button(ButtonStyle.Danger, "DEV").Size(44, 24).Pad(2, 0, 2, 3).At(Alignment.Top, 0, -2);
        // The controller gets the panel and the toggle separately, and the toggle stays outside
        // the panel so that it can still be clicked while the panel is hidden.
        box.Holding(tools, toggle).Add(new DevBoxOnOffButtonCtrl { devButtons = [tools], onOffButton = toggle });
        return box;
    }

    /// <summary>
    /// Takes a factory, not a finished tool, because the tool needs the four controls that exist
    /// only once the row is built. For "Currency" the result is a row named "Currency Tool" whose
    /// `Dev_Currency` holds that row's own controls.
    /// </summary>
    static SceneObject Setter(string subject, string[] kinds, Func<DevValueControls, Component> tool)
    {
        var row = Kit.Row(
            Kit.Dropdown("Kind", kinds).Width(146).As(out var kind),
            Kit.Label(TextStyle.Value).Width(64).As(out var value),
            Kit.Input("Input", subject).As(out var input),
            Kit.Button(ButtonStyle.Primary, "Set").Width(48).As(out var set)
        );
        row.Named($"{subject} Tool").Add(tool(new(kind, value, input, set)));
        return row;
    }

    static SceneObject Items()
    {
        // Both labels are made ahead of the layout because the tool below needs them as well as
        // the row and the column.
        var (amount, result) = (Kit.Label(TextStyle.Value).Width(40), Kit.Label(TextStyle.Caption).Height(14));
        var controls = Kit.Row(
            Kit.Dropdown("Kind", dev_GetGotcha.KindNames).As(out var kind),
            Kit.Dropdown("Index").As(out var index),
            amount,
            Kit.IconButton("Add Button", "ui/plus", ButtonStyle.Positive).As(out var add),
            Kit.IconButton("Subtract Button", "ui/minus", ButtonStyle.Danger).As(out var subtract)
        );
        var tool = Kit.Column(controls, result).Named("Item Tool");
        tool.Add(
            new dev_GetGotcha
            {
                kindDropdown = kind,
                indexDropdown = index,
                amountText = amount,
                resultText = result,
                buttons = [add, subtract],
            }
        );
        return tool;
    }

    static SceneObject Actions(SceneObject box, Camera camera)
    {
        static GameButton Button(string caption) => Kit.Button(ButtonStyle.Secondary, caption);

        // These two components serve several buttons or need an object of their own, so they are
        // made before the grid and not inline like the other tools.
        var (dev, charts) = (box.Add(new DevBoxCtrl()), Kit.Box("Chart Files").Add(new Dev_ConfigFile()));
        var (textMode, allContent) = (Button("Text mode"), Button("Open all"));
        var onOff = Kit.Label(TextStyle.Button, "Off").Tinted(Theme.Gold);
        box.Holding(charts);
        // Inline `box.Add` calls return the new component, whose method is then bound to the
        // button. "Text mode" passes its own caption to its tool, while "Open all" holds a
        // separate label that starts as "Off".
        return Kit.Grid(
            columns: 2,
            cellHeight: 34,
            Button("Add currencies").OnClick(box.Add(new Dev_GetCurrency()).OnClick),
            allContent.Holding(onOff).OnClick(box.Add(new Dev_AllContentOpenButtonCtrl { onOffText = onOff }).OnClick),
            Button("New day").OnClick(dev.InvokeChangeDateEvent),
            Button("New month").OnClick(dev.InvokeChangeMonthEvent),
            Button("Reset present").OnClick(dev.ChangePresentDateToYesterDay),
            textMode.OnClick(box.Add(new Dev_DamageTextMode { currentModeText = textMode.Caption }).OnClick),
            Button("Write snapshot").OnClick(box.Add(new Dev_SaveButtonCtrl()).OnClick),
            Button("Delete charts").OnClick(charts.OnClick),
            Button("Test purchase log").OnClick(dev.OnClickSendIAPLog),
            Button("Test ranking").OnClick(dev.UpdateRanking),
            Button("Post effects").OnClick(box.Add(new PostProcTestCtrl { TargetCamera = camera }).Toggle),
            Button("Back to title").OnClick(box.Add(new GoToTitleButtonCtrl()).ChangeToStartScene)
        );
    }
}
