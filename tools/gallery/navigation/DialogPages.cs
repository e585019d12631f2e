/*
 * Builds a page of buttons and the dialogs that they open. A button made by Asks carries an Asker,
 * which shows its dialogs through the navigator by their bundle names and writes each answer or
 * failure into the journal. The dialogs know nothing of the journal: they only carry the standard
 * components that turn a press into a result. The list of weapons ties a choice to its answer,
 * since the buttons are made from it and the index is looked up in it.
 */
using static Zun.Ravox.StandardModalMotion;
using static Zun.Ravox.StandardModalScrim;

namespace Vantrel.Gallery;

/// <summary>Dialogs made of the standard parts, and a page that asks them and writes the answers down.</summary>
static class DialogPages
{
    static readonly string[] weapons = ["Sword", "Bow", "Staff"];

    [GalleryPage("dialogs")]
    static SceneObject Build()
    {
        var held = Links.Button("Hold me");
        // Only the long press is wired here; the button gets no click action, and the note that it
        // opens leaves nothing in the journal.
        held.Owner.Add(new LongPressModal { mode = NavigationMode.Modal, url = GalleryFrame.UrlOf("note") });
        return Links.Page(
            "Dialogs",
            Page.Section(
                "StandardModalButtons, StandardModalSingleChoice",
                "The question pops up over a dimmed page. The choice fades in and out over a blurred one.",
                Kit.EvenRow(Asks("Ask", "question"), Asks("Choose", "choice"), Asks("Insist", "terms"))
            ),
            Page.Section(
                "Queue and stack",
                "Of two asked at once, the second waits for the first to open and then puts it behind.",
                Kit.EvenRow(Asks("Two at once", "question", "choice"), Asks("Missing dialog", "nowhere"))
            ),
            Page.Section(
                "NavigationAnchor, LongPressModal",
                "These open a note without any code. It has no buttons, so only a tap beside it closes it.",
                Kit.EvenRow(Links.To("Note", "note", NavigationMode.Modal), held)
            ),
            Journal.View()
        );
    }

    /// <summary>
    /// Unlisted, so it gets no button on the index and no scene of its own, yet it is still stored
    /// in the bundle, where the navigator finds it by this name.
    /// </summary>
    [GalleryPage("question", IsListed = false)]
    static SceneObject Question()
    {
        var (yes, no) = (Links.Button("Yes", ButtonStyle.Primary), Links.Button("No", ButtonStyle.Quiet));
        var dialog = Dialog(
            "Set sail?",
            "Enter says yes. Escape and a tap outside cancel.",
            Kit.EvenRow(Asks("Pack first", "choice"), Asks("Ask nobody", "nowhere")),
            Kit.EvenRow(no, yes)
        );
        dialog.Add(new StandardModalButtons { PositiveButton = yes, NegativeButton = no });
        dialog.Add<StandardModalMotion>();
        dialog.Add<StandardModalScrim>();
        return dialog;
    }

    [GalleryPage("choice", IsListed = false)]
    static SceneObject Choice()
    {
        Button[] items = [.. weapons.Select(weapon => Links.Button(weapon))];
        var cancel = Links.Button("Cancel", ButtonStyle.Quiet);
        // Cancel stands in the same column but stays out of the item buttons, so the indices run
        // from 0 to 2 and match the weapons.
        var dialog = Dialog("Take one", "The answer is the index.", [.. items, cancel]).Width(280);
        dialog.Add(new StandardModalSingleChoice { ItemButtons = items, CancelButton = cancel });
        dialog.Add(
            new StandardModalMotion
            {
                openingMotion = OpeningMotionCode.FadeIn,
                closingMotion = ClosingMotionCode.FadeOut,
            }
        );
        dialog.Add(new StandardModalScrim { level = ModalScrimLevel.Translucent });
        return dialog;
    }

    [GalleryPage("terms", IsListed = false)]
    static SceneObject Terms()
    {
        var agree = Links.Button("Agree", ButtonStyle.Primary);
        var dialog = Dialog("Harbour rules", "This one cannot be cancelled.", agree);
        dialog.Add(new StandardModalButtons { PositiveButton = agree, isCancelable = false });
        dialog.Add(new StandardModalMotion { closingMotion = ClosingMotionCode.FadeOutFast });
        dialog.Add<StandardModalScrim>();
        return dialog;
    }

    [GalleryPage("note", IsListed = false)]
    static SceneObject Note() => Dialog("A note", "The page behind it stays as bright as it was.");

    static SceneObject Dialog(string title, string text, params IEnumerable<EngineObject> contents) =>
        Kit.Window(title, [Kit.Label(TextStyle.Paragraph, text), .. contents]).Body.Detached();

    /// <summary>
    /// Takes the window's body out of its parent, so that the body is the root of the template and
    /// the components that the callers add sit on that root.
    /// </summary>
    static SceneObject Detached(this SceneObject part)
    {
        part.Transform.SetParent(null);
        return part;
    }

    static Button Asks(string caption, params string[] dialogs)
    {
        var button = Links.Button(caption);
        // The click is bound to a method of a component on the button, not to a lambda, because
        // the button is stored in the bundle. The names of the dialogs go with it as a property.
        return button.OnClick(button.Owner.Add(new Asker { Dialogs = dialogs }).Ask);
    }

    sealed class Asker : Component
    {
        public required string[] Dialogs { get; init; }

        public void Ask()
        {
            // The answer may come when the asker's own dialog has been put away.
            var navigator = this.GetRequiredService<Navigator>();
            // The loop does not wait for answers, so one press of "Two at once" requests both
            // question and choice. Whatever makes a request fail is written as not found;
            // "nowhere", a name that no page bears, ends there.
            foreach (var name in Dialogs)
                navigator
                    .Modal.Show(Owner, GalleryFrame.UrlOf(name))
                    .Then(
                        answer => Journal.Write(navigator, $"{name}: {Describe(answer)}"),
                        _ => Journal.Write(navigator, $"{name}: not found")
                    );
        }

        /// <summary>
        /// A positive single choice with the value 1 gives "Bow". A single choice that is not
        /// positive has no arm of its own and falls through to "cancelled", as does a button dialog
        /// that ended neither way.
        /// </summary>
        static string Describe(ModalDialogResult answer) =>
            answer switch
            {
                { IsSingleChoice: true, IsPositive: true } => weapons[answer.Value],
                { IsSingleChoice: false, IsPositive: true } => "yes",
                { IsSingleChoice: false, IsNegative: true } => "no",
                _ => "cancelled",
            };
    }
}
