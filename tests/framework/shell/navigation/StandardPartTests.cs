/*
 * Checks the ready-made modal dialogs and the anchor that navigates on a click. Each test
 * registers its objects by name with Define, shows them through Navigator, and then raises clicks
 * on the live objects by hand. Showing a dialog hands back an answer that stays pending until the
 * dialog ends, so the tests look at IsPending before they await it or read its value.
 */
using static Zun.Ravox.ModalDialogResult;

namespace Zun.Ravox.Tests;

public class StandardPartTests : NavigatorTest
{
    [Fact]
    public void ASingleChoiceAnswersWithTheIndexOfItsButtonOrMinusOne()
    {
        var (first, second) = (new Button(), new Button());
        var choice = new StandardModalSingleChoice { ItemButtons = [first, second], isCancelable = false };
        Define("choice", choice);

        var picked = Navigator.Modal.Show("choice");
        var shown = Navigator.Modal.PrimaryDialog.RootObject!.Find<StandardModalSingleChoice>()!;
        // Closing through PrimaryDialog leaves the answer pending because isCancelable is false,
        // whereas the part's own Close, further down, ends the dialog with Cancel.
        Navigator.Modal.PrimaryDialog.Close();
        Assert.True(picked.IsPending);
        shown.ItemButtons[1].Clicked.Raise();
        Assert.Equal(FromIndex(1), Await(picked));

        var cancelled = Navigator.Modal.Show("choice");
        var again = Navigator.Modal.PrimaryDialog.RootObject!.Find<StandardModalSingleChoice>()!;
        again.Close();
        var answer = Await(cancelled);
        Assert.Equal(FromIndex(StandardModalSingleChoice.Cancel), answer);
        Assert.True(answer.IsNegative);
    }

    /// <summary>
    /// Middle leaves even a cancelable dialog open, while Right closes it with Neutral as the
    /// answer.
    /// </summary>
    [Theory]
    [InlineData(PointerButton.Middle, true, true)]
    [InlineData(PointerButton.Right, true, false)]
    [InlineData(PointerButton.Left, false, true)]
    public void AClickOnTheScrimAsksTheDialogToCancel(PointerButton button, bool isCancelable, bool staysOpen)
    {
        Define("dialog", new StandardModalButtons { isCancelable = isCancelable });
        var answer = Navigator.Modal.Show("dialog");

        Navigator.Modal.Scrim!.OnClick(new PointerEvent(EventSystem.Current) { Button = button });

        Assert.Equal(staysOpen, answer.IsPending);
        if (!staysOpen)
            Assert.Equal(Neutral, answer.Value);
    }

    [Theory]
    [InlineData(PointerButton.Left, true, "b")]
    [InlineData(PointerButton.Right, true, "a")]
    [InlineData(PointerButton.Left, false, "a")]
    public void AnAnchorNavigatesOnAPrimaryClickWhileItsControlIsInteractable(
        PointerButton button,
        bool isInteractable,
        string page
    )
    {
        Define("a");
        Define("b");
        Navigator.Go("a");
        var link = new NavigationAnchor { url = "b" };
        // The Button beside the anchor, on the same object, decides whether the click counts.
        Navigator.Current!.Add(new Button { Interactable = isInteractable });
        Navigator.Current!.Add(link);

        var click = new PointerEvent(EventSystem.Current) { Button = button };
        link.OnClick(click);
        Host.Step();

        Assert.Equal(page, Navigator.Current!.Name);
        // A click that does not navigate must stay unused, so that others can still handle it.
        Assert.Equal(page == "b", click.Used);
    }
}
