/*
 * Checks how buttons, toggles, sliders and dropdowns answer the mouse, touch and keys, driving
 * them as a player would. Listeners write words into one shared list, and the tests compare that
 * list as a whole, so order and unwanted extra events count as much as the expected ones. The list
 * starts empty for each case because the test class is constructed anew for it. Boxes sit in the
 * middle of the canvas unless moved, which is why At(0, 0) often serves as the place of the
 * button.
 */
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.UI;

public class ControlTests : UiFixture
{
    readonly List<string> heard = [];

    /// <summary>
    /// A release follows each disturbance, and exactly one "up" must be heard, whether the button
    /// was left, covered, hidden or disabled meanwhile.
    /// </summary>
    [Theory]
    [InlineData("nothing", "down up click")]
    [InlineData("leave", "down up")]
    [InlineData("cover", "down up")]
    [InlineData("hide", "down up")]
    [InlineData("disable", "down up")]
    [InlineData("group", "down up")]
    public void EveryPressEndsButOnlyAnUndisturbedOneClicks(string meanwhile, string expected)
    {
        var button = ListenedButton(Box("Buy"));
        Driver.Press(Driver.Reach("Buy"));
        Dictionary<string, Action> disturbances = new()
        {
            ["nothing"] = () => { },
            ["leave"] = () => Driver.MoveTo(At(150, 0)),
            ["cover"] = () => Box("Modal").Add(new Image()),
            ["hide"] = () => button.Owner.SetActive(false),
            ["disable"] = () => button.Interactable = false,
            ["group"] = () => Root.Add(new CanvasGroup { Interactable = false }),
        };
        disturbances[meanwhile]();
        // Gives the disturbance a frame to take effect before the button is released.
        Host.Step();
        Driver.Release();

        Assert.Equal(expected, string.Join(' ', heard));
    }

    [Fact]
    public void AButtonAnswersHoverAndPressWithoutMovingItsRectangle()
    {
        var button = Control(Box("Buy"), new Button());
        var rest = Look();
        Driver.Hover("Buy");
        var hovered = Look();
        Driver.Press(At(0, 0));
        var pressed = Look();

        Assert.True(pressed.Width < rest.Width && rest.Width < hovered.Width);
        Assert.True(pressed.Brightness < rest.Brightness);
        // The size change shows only in the drawn vertices; the transform keeps its scale, so
        // layout and children are not disturbed.
        Assert.Equal(Vector3.One, button.Transform.LocalScale);

        Driver.Release();
        Driver.MoveTo(At(150, 0));
        Assert.Equal(rest, Look());

        (float Width, float Brightness) Look()
        {
            // Waits out the transition before measuring, since the last comparison with the rest
            // state is exact. The button is the only thing drawn, so vertices 0 and 2 are opposite
            // corners of its image.
            Host.Run(0.2f);
            var corners = RenderSystem.Current.LastFrame.Vertices;
            return (corners[2].Vertex.Position.X - corners[0].Vertex.Position.X, button.Owner.Get<Image>().Tint.R);
        }
    }

    [Fact]
    public void OnlyTheInnermostControlAnswersThePointer()
    {
        var card = ListenedButton(Box("Card", 300, 100));
        var inner = Control(Box("Inner", parent: card.Owner), new Button());

        Driver.Tap("Inner");
        Assert.Equal((ControlState.Normal, ControlState.Hovered), (card.State, inner.State));
        // The card also has a trigger and a click listener, and neither may hear a tap that lands
        // on the inner button.
        Assert.Empty(heard);

        // The card's middle is under the inner button, so the driver has to find a bare spot on
        // the card.
        Driver.Tap("Card");
        Assert.Equal((ControlState.Hovered, ControlState.Normal), (card.State, inner.State));
    }

    [Fact]
    public void AFingerClicksAndTheRightButtonDoesNot()
    {
        ListenedButton(Box("Buy"));
        Driver.Hover("Buy");
        // Both the right button's and the finger's press and release are fed before any frame
        // runs; the frames stepped afterwards work through them.
        foreach (var down in (bool[])[true, false])
            Input.Feed.SetButton(PointerButton.Right, down);
        foreach (var down in (bool[])[true, false])
            Input.Feed.SetTouch(0, At(0, 0), down);
        Host.StepFrames(6);

        Assert.Equal(["down", "up", "click"], heard);
    }

    [Fact]
    public void KeysWorkOnlyTheControlsThatTheMouseCouldReach()
    {
        Control(Box("Top", y: 100), new Button());
        Control(Box("Off", y: 50), new Button { Interactable = false });
        ListenedButton(Box("Buy"));
        Driver.Tap("Top");
        // Navigation skips the disabled button at 50 and lands on the one at 0. Enter then gives a
        // click without any pointer "down" or "up".
        Driver.PressKeys(Key.Down);
        Driver.PressKeys(Key.Enter);
        Assert.Equal(["click"], heard);

        // The covered button keeps its place in the scene, but a key may no longer click what the
        // mouse could not reach.
        Box("Cover").Add(new Image());
        Host.Step();
        Driver.PressKeys(Key.Enter);
        Assert.Single(heard);
    }

    [Fact]
    public void TogglesOfACopiedGroupExcludeEachOtherAndLeaveTheOriginalAlone()
    {
        var group = Box("Tabs").Add(new ToggleGroup());
        var original = Control(Box("A", parent: group.Owner), new Toggle { Group = group, IsOn = true });
        Control(Box("B", parent: group.Owner, x: 100), new Toggle { Group = group });
        // The copy lies over the original as a later sibling, so taps on "B" reach the copy. Only
        // the copies are listened to.
        foreach (var toggle in Template.Copy(group.Owner, Root.Transform).AllInChildren<Toggle>())
            toggle.Changed.Add(on => heard.Add($"{toggle.Name} {on}"));

        Driver.Tap("B");
        // Tapping the toggle that is already on changes nothing, so no third entry appears.
        Driver.Tap("B");

        Assert.Equal(["A False", "B True"], heard);
        // Had the copied toggles kept the original's group, switching on the copied "B" would have
        // switched this one off.
        Assert.True(original.IsOn);
    }

    [Fact]
    public void ASliderAnnouncesOnlyRealChangesAndIsNotMovedByGrabbingItsHandle()
    {
        var slider = Control(Box("Volume", 200, 20), new Slider { Max = 10, WholeNumbers = true });
        slider.Handle = Box("Handle", 60, 0, slider.Owner).Add(new Image()).RectTransform;
        slider.Changed.Add(value => heard.Add($"{value}"));

        slider.Value = 25;
        // 25 was already limited to 10, and 11 is limited to the same value, so there is nothing
        // to announce.
        slider.Value = 11;
        slider.SetSilently(5);
        Host.Step();
        // At value 5 the handle covers -30 to 30, so this tap grabs it and leaves the value alone,
        // though the bare track would read 6 here.
        Driver.TapAt(At(25, 0));
        // Each step is 200 / 10 = 20 units wide, so -80 is one step from the left end at -100 and
        // gives 1.
        Driver.TapAt(At(-80, 0));
        // 40 units are two steps, from 1 to 3. Moving in a single frame keeps the 2 in between
        // from being announced.
        Driver.Drag("Handle", new(40 * Scale, 0), frames: 1);

        Assert.Equal(["10", "1", "3"], heard);
    }

    [Fact]
    public void AModuleReadsTheSourceThatItIsGiven()
    {
        ListenedButton(Box("Buy"));
        var system = SceneDirector.Active.Add(new("Events")).Add(new EventSystem());
        system.Module.SourceOverride = system.Owner.Add(new CentredMouse());
        Host.Step();

        // The corner of the screen is far from the button, so a click can only come from the
        // source that reports the middle.
        Driver.TapAt(Vector2.Zero);
        system.Owner.DestroyNow();
        // With the system and its source gone, the same tap lands in the corner and adds nothing.
        Driver.TapAt(Vector2.Zero);

        Assert.Equal(["down", "up", "click"], heard);
    }

    [Fact]
    public void ADropdownOpensOverItsSurroundingsAndScrollsToAFarOption()
    {
        // The mask is only 40 high and near the bottom edge at -427, so the opened list must
        // escape the mask to be usable.
        var mask = Box("Mask", y: -380).Add(new RectMask());
        var dropdown = Control(Box("Kind", parent: mask.Owner), new Dropdown());
        var list = List(0, dropdown.Owner);
        list.Owner.SetActive(false);
        var item = Control(Box("Item", parent: list.Content!.Owner), new Toggle());
        Caption(item.Owner);
        (dropdown.Caption, dropdown.List, dropdown.ItemTemplate) = (Caption(dropdown.Owner), list.RectTransform, item);
        dropdown.Options = [.. Enumerable.Range(0, 30).Select(i => $"Option {i}")];
        dropdown.Changed.Add(position => heard.Add($"{position}"));
        ListenedButton(Box("Buy"));

        Driver.Tap("Kind");
        // Options are 40 high, so this one starts 800 units down a list that shows 200 and has to
        // be scrolled to.
        Driver.Tap("Option 20");
        Assert.Equal(["Option 20"], OnScreen.Texts);

        Driver.Tap("Kind");
        Assert.True(OnScreen.CanTap("Option 20"));
        // The tap outside closes the list but is not passed on to the button beneath it, which
        // would have added to the list of words.
        Driver.TapAt(At(0, 0));
        Assert.False(dropdown.IsOpen);
        Assert.Equal(["20"], heard);
    }

    Button ListenedButton(SceneObject box)
    {
        var button = Control(box, new Button());
        var trigger = box.Add(new PointerTrigger());
        trigger.Down.Add(() => heard.Add("down"));
        trigger.Up.Add(() => heard.Add("up"));
        button.Clicked.Add(() => heard.Add("click"));
        return button;
    }

    /// <summary>
    /// Reports the middle of the screen whatever position the driver feeds.
    /// </summary>
    sealed class CentredMouse : InputSource
    {
        public override Vector2 MousePosition => At(0, 0);
    }
}
