/*
 * Builds the dialogs shown before an audition from the "promotion" screenplay and puts their
 * controller into a box at the front of the play screen. Read makes one event per grade, and Page
 * turns each line into a command: a speaker found in Pointing gets Ziva's bubble at a named
 * target, and any other gets a portrait from Standing and a text box. A speaker in neither table
 * makes the lookup in Standing throw while the screen is being built.
 */
namespace Vantrel.Scenes;

/// <summary>What is said before an audition. A grade without a passage of its own gets the usual one.</summary>
static class PromotionDialogs
{
    const int GradeCount = 10;

    static readonly Dictionary<string, string> Standing = new()
    {
        ["champion"] = "monsters/royal-champion",
        ["hero"] = "figures/hero-portrait",
        ["king"] = "figures/king",
        ["smith"] = "figures/smith",
        ["vantrel"] = "figures/vantrel",
    };

    /// <summary>Ziva's lines name what she points at.</summary>
    static readonly Dictionary<string, (string Target, LookDirection Look)> Pointing = new()
    {
        ["ziva at the clock"] = ("Stage Plate", LookDirection.LOOK_UP),
        ["ziva at the badge"] = ("Profile Button", LookDirection.LOOK_LEFT),
    };

    [PlayFeature]
    static void AddTo(PlayScreen screen) =>
        screen
            .Add(Place.Front, Kit.Box("Dialogs"))
            .Add(
                new AuditionIntroCtrl { dialogEventPlayerPrefab = DialogScreen.Build(), dialogEventProvider = Read() }
            );

    static DialogEventProvider Read()
    {
        var lines = new Screenplay("promotion");
        var usual = Dialog("usual");
        var byGrade = Enumerable.Range(0, GradeCount).Select(grade => $"grade {grade}");
        // The position in the list is the grade, so the order must stay. If only "grade 3" were
        // written, index 3 would get it and the other nine the usual event.
        return new([.. byGrade.Select(passage => lines.Has(passage) ? Dialog(passage) : usual)], usual);

        DialogEvent Dialog(string passage) => new([.. lines[passage].Select(Page)]);
    }

    static DialogEventCommand Page(Screenplay.Line line) =>
        Pointing.TryGetValue(line.Speaker, out var ziva)
            ? new()
            {
                BackgroundAlpha = 0.3f,
                ShowZiva = true,
                ZivaDestination = ziva.Target,
                ZivaDirection = ziva.Look,
                ZivaSpeakBubble = line.Korean,
                ZivaSpeakBubbleEn = line.English,
            }
            : new()
            {
                BackgroundAlpha = 0.88f,
                character = Sprite.Load(Standing[line.Speaker]),
                ShowTextBox = true,
                speach = line.Korean,
                speachEn = line.English,
            };
}
