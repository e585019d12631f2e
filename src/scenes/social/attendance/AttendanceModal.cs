/*
 * Builds the attendance window: a grid with one cell for each step of AttendancePresents, five in
 * a row, and a receive button. PresentModalCtrl gets the grid's transform, whose children are the
 * days in step order, and the button.
 */
namespace Vantrel.Scenes;

/// <summary>The calendar of daily presents.</summary>
static class AttendanceModal
{
    const int DaysInRow = 5;

    [ModalSlot(ModalIndex.PresentRewardModal)]
    static ModalFrame Build()
    {
        var days = Kit.Grid(DaysInRow, 80, Enumerable.Range(0, AttendancePresents.Count).Select(Day));
        var receive = Kit.Button(ButtonStyle.Primary, ("Modals", "ATTENDANCE_RECEIVE")).Named("Receive Button");
        receive.Size(170, 42).Owner.Add(new CanvasGroup());
        var modal = Kit.Modal(
            ("Modals", "ATTENDANCE_MODAL_TITLE"),
            Kit.Label(TextStyle.Hint, ("Modals", "ATTENDANCE_GUIDE")),
            days,
            receive
        );
        modal.Owner.Add(new PresentModalCtrl { parent = days.Transform, reciveRewardButton = receive });
        return modal;
    }

    static PresentItemCtrl Day(int step)
    {
        var contents = AttendancePresents.Contents(step);
        // A single present sits in the middle at size 34. Two are smaller and overlap on a slant:
        // the first at (-9, 4), the second at (9, -2).
        var pictures = contents.Select(
            (entry, i) =>
                contents.Count == 1
                    ? Kit.Icon(Pictures.Of(entry.Type), 34).At(Alignment.Center, 0, 1)
                    : Kit.Icon(Pictures.Of(entry.Type), 28).At(Alignment.Center, i * 18 - 9, 4 - i * 6)
        );
        var number = Kit.Label(TextStyle.Accent).Centered().Height(14).AlongTop(6);
        // Shows the amount of the first entry alone, with digits grouped and no decimals, so a
        // step must have at least one entry or the index throws.
        var amount = Kit.Label(TextStyle.Overlay with { Size = 11 }, $"{contents[0].Amount:N0}")
            .Height(14)
            .AlongBottom(7, 4);
        var due = Kit.Box("Due", Kit.Rays(Theme.Gold.WithAlpha(0.8f), 62)).On("ui/card-gold").Fill().Hidden();
        var received = Kit.Cover("ui/check").Hidden();
        // Order matters: the due glow comes first, behind the pictures, and the received mark
        // last, over them.
        return Kit.Box($"Day {step + 1}", [due, .. pictures, number, amount, received])
            .On("ui/card")
            .Add(
                new PresentItemCtrl
                {
                    DayText = number,
                    RecivedSign = received,
                    DueSign = due,
                }
            );
    }
}
