/*
 * Builds the pointer in two forms, a tapping hand for a target in place and a nudging arrow for
 * one off screen, and hands both to TutorialPointerCtrl. The arrow starts hidden.
 */
namespace Vantrel.Scenes;

/// <summary>The tutorial's hand. It turns to whichever side of its target leaves the words around it readable.</summary>
static class TutorialPointer
{
    public static TutorialPointerCtrl Build()
    {
        var ripple = Kit.Box("Ripple").On("ui/ring").Size(34).At(Alignment.Center);
        ripple.Get<Image>().BorderScale = 1.4f;
        // The arm has no size and the hand hangs off its centre, so turning the arm swings the
        // hand around the spot.
        var arm = Kit.Box("Arm", Kit.Icon("ui/hand", 46).Named("Hand").At(Alignment.Center, 3, -24)).Size(0);
        var onSpot = Kit.Box("On Spot", ripple, arm.At(Alignment.Center).Turned(-150)).Size(0).At(Alignment.Center);
        onSpot.Playing(
            new Clip("Tap", 0.9f)
                .Looping()
                .MoveY("Hand", (0, 0), (0.45f, -10, EaseKind.OutSine), (0.9f, 0, EaseKind.InQuad))
                .Scale("Ripple", (0, 0.4f), (0.7f, 1.6f, EaseKind.OutQuad))
                .Fade("Ripple", (0, 1), (0.7f, 0, EaseKind.InQuad))
        );

        var arrow = Kit.Icon("ui/arrow-down", 34).Named("Arrow").Tinted(Theme.Gold).At(Alignment.Center);
        var offScreen = Kit.Box("Off Screen", arrow).Size(0).At(Alignment.Center);
        offScreen.Playing(new Clip("Nudge", 0.7f).Looping().Bob("Arrow", -8));

        var pointer = Kit.Box("Tutorial Pointer", onSpot, offScreen.Hidden()).Size(0).At(Alignment.Center);
        // Hidden parts are included for the arrow's sake; a graphic that took taps would block the
        // button it points at.
        pointer.AllInChildren<Graphic>(includeInactive: true).ForEach(graphic => graphic.RaycastTarget = false);
        return pointer.Add(new TutorialPointerCtrl { pointers = [onSpot, offScreen], arm = arm.Transform });
    }
}
