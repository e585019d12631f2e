namespace Vantrel.Scenes;

/// <summary>A skill's tile in its frame, which is the cell's own image, with the badge of a buff on its corner.</summary>
sealed record SkillCell(Image Frame, Image Thumbnail, Image Badge);

/// <summary>The pieces that the skill screens have in common.</summary>
static class SkillWidgets
{
    public static readonly Affiliation[] Elements = Enum.GetValues<Affiliation>();

    public static UiText Text(string key) => ("SKILL_SCREENS", key);

    public static UiText NameOf(Affiliation element) =>
        ("SKILL_COMPONENT", element == Affiliation.WIND ? "AFFILIATION_AIR" : $"AFFILIATION_{element}");

    /// <summary>The width of the frame's rim in a cell of this size.</summary>
    public static float Rim(float size) => size / 14;

    public static SkillCell Cell(float size)
    {
        var thumbnail = Kit.Icon().Named("Thumbnail").Fill(Rim(size));
        var badge = Kit.Icon(size: size * 0.36f).Named("Badge").At(Alignment.TopLeft, -2, 2).Hidden();
        var frame = Kit.Icon(Pictures.SkillFrame(Scarcity.NORMAL), size)
            .Named("Skill")
            .Holding(Kit.Icon("skills/empty").Fill(Rim(size)), thumbnail, badge);
        return new(frame, thumbnail, badge);
    }

    public static SceneObject PlusSign(float cellSize) =>
        Kit.Icon("ui/plus", cellSize * 0.5f).Named("Plus").At(Alignment.Center).Owner;

    /// <summary>One object for each slot. Their sibling positions are their indices, so they get a parent of their own.</summary>
    public static IEnumerable<EngineObject> Slots(Func<EngineObject> slot) =>
        Enumerable.Range(1, SkillAssignables.MAX_SLOT_NUM).Select(number => slot().Named($"Slot {number}"));

    /// <summary>The three preset buttons under their caption, hidden until presets are open.</summary>
    public static SceneObject Presets(out GameButton[] buttons)
    {
        buttons =
        [
            .. Enumerable
                .Range(1, SkillAssignables.MAX_PRESET_NUM)
                .Select(number => Kit.Tab(Text($"PRESET_{number}")).Size(38, 30)),
        ];
        var row = Kit.Row([Kit.Label(TextStyle.Caption, Text("PRESET")), .. buttons])
            .Named("Presets")
            .Gap(4)
            .Centered();
        row.Add(new UnlockedContentUIHide());
        return row;
    }

    public static TabButtonCtrl[] Looks(IEnumerable<Button> tabs) =>
        [.. tabs.Select(tab => tab.Owner.Get<TabButtonCtrl>())];
}
