/*
 * Checks scrolling by drag, wheel, bar and code on the fixture's list, which shows 200 units of
 * rows 50 high. The content's anchored y is 0 at the top and grows as the list scrolls down,
 * whereas the announced position runs from 1 at the top to 0 at the bottom.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class ScrollViewTests : UiFixture
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADragFromAButtonEndsItsPressAndFlingsOnlyWithInertia(bool inertia)
    {
        var list = List(40);
        list.Inertia = inertia;
        var row = list.Content!.GetChild(2).Owner;
        List<string> heard = [];
        // Records whether the drag had already begun when the press ended, which shows that the
        // drag itself took the press away from the button.
        row.Add(new PointerTrigger()).Up.Add(() => heard.Add(list.IsDragging ? "up in drag" : "up"));
        row.Get<Button>().Clicked.Add(() => heard.Add("click"));

        Driver.Drag("Row 2", new(0, 120 * Scale));
        Host.Run(5);

        Assert.Equal(["up in drag"], heard);
        // Without inertia a pull of 120 moves the content by 110, because the first 10 units go
        // into starting the drag. With inertia it must glide well beyond that.
        Assert.InRange(list.Content.AnchoredPosition.Y, inertia ? 200 : 109, inertia ? 600 : 111);
        Assert.Equal(Vector2.Zero, list.Velocity);
    }

    [Theory]
    [InlineData(ScrollMovement.Elastic, -80, -10, 0)]
    [InlineData(ScrollMovement.Clamped, 0, 0, 0)]
    [InlineData(ScrollMovement.Unrestricted, -100, -100, -100)]
    public void PullingPastTheTop(ScrollMovement movement, float furthest, float nearest, float rest)
    {
        var list = List(10);
        (list.Movement, list.Inertia) = (movement, false);
        Driver.Press(Driver.Reach("List"));
        // This first move only starts the drag. The next one pulls 100 further, which the
        // unrestricted case shows in full, the elastic one in part and the clamped one not at all.
        Driver.MoveTo(At(0, -20));
        Driver.MoveTo(At(0, -120));
        Assert.InRange(list.Content!.AnchoredPosition.Y, furthest - 0.1, nearest + 0.1);

        Driver.Release();
        // Leaves time for the elastic case to spring back to 0; the unrestricted one stays where
        // it was dropped.
        Host.Run(1);
        Assert.Equal(rest, list.Content.AnchoredPosition.Y, 0.02);
    }

    [Fact]
    public void TheWheelTheBarAndCodeAllMoveItAndStopAtItsEnds()
    {
        var list = List(10);
        var bar = Control(Box("Bar", 10, 200, x: 110), new Scrollbar { Direction = TrackDirection.BottomToTop });
        bar.Handle = Box("Handle", 0, 0, bar.Owner).Add(new Image()).RectTransform;
        list.VerticalScrollbar = bar;
        var announced = float.NaN;
        list.Changed.Add(position => announced = position.Y);

        // No frame has laid the rows out yet.
        list.VerticalPosition = 0;
        // Ten rows make 500, of which 200 show, so the bottom is at 300. Setting the position has
        // to bring the layout up to date first.
        Assert.Equal(300, list.Content!.AnchoredPosition.Y, 0.02);

        Driver.Scroll("List", 1);
        // One notch is 60 of the 300 units; twenty would be 1200 and stop at the top.
        Assert.Equal(0.2, announced, 0.001);
        Driver.Scroll("List", 20);
        Assert.Equal(1, announced, 0.001);
        // The handle takes the visible share, 200 / 500 of the bar or 80 units, leaving 120 to
        // travel, so 60 down is half way.
        Driver.Drag("Handle", new(0, -60 * Scale));
        Assert.Equal(0.5, announced, 0.001);

        // Three rows of 50 fit into 200, so the list returns to its top and the bar is hidden.
        foreach (var row in list.Content.Children.Skip(3))
            row.Owner.SetActive(false);
        Host.Run(1);
        Assert.Equal(0, list.Content.AnchoredPosition.Y, 0.02);
        Assert.False(bar.Owner.ActiveSelf);
    }
}
