namespace Vantrel.Game;

/// <summary>Three presets of ten skill slots, and how many slots the player's level and rubies have opened.</summary>
public sealed class SkillAssignables : SubscribableData
{
    public const int MAX_SLOT_NUM = 10;
    public const int MAX_PRESET_NUM = 3;
    public const int EmptySlot = -1;

    const string Key = "skillAssigns";

    /// <summary>The rubies for one more slot, by the number of usable ones.</summary>
    public static readonly IReadOnlyList<int> unlockCosts =
    [
        0,
        500,
        1_000,
        2_500,
        5_000,
        12_000,
        25_000,
        50_000,
        100_000,
        150_000,
        300_000,
    ];

    /// <summary>The player level from which each slot is free.</summary>
    public static readonly IReadOnlyList<int> unlockLevels = [0, 15, 35, 50, 100, 150, 300, 500, 700, 1_000];

    readonly int[][] skillSlot =
    [
        .. Enumerable.Range(0, MAX_PRESET_NUM).Select(_ => Enumerable.Repeat(EmptySlot, MAX_SLOT_NUM).ToArray()),
    ];

    public SkillAssignables() => skillSlot[0][0] = 0;

    /// <summary>Skill indices by preset and slot.</summary>
    public IReadOnlyList<IReadOnlyList<int>> SkillSlot => skillSlot;

    /// <summary>Slots bought with rubies that the player's level has not caught up with.</summary>
    public int BuySlotNum
    {
        get;
        set => SetAndAnnounce(ref field, value);
    }

    public int CurrentPresetIdx
    {
        get;
        set
        {
            var next = value % MAX_PRESET_NUM;
            if (next == field)
                return;
            var staying = skillSlot[next][..UnlockedCount];
            foreach (var skill in GetAssignedSkillStates())
                if (skill is not null && !staying.Contains(skill.SkillConfigIndex))
                    skill.CurrentSkillSlotIndex = SkillState.NoSlot;
            field = next;
            emmitDataChangeEvent();
        }
    }

    public int FreeUnlockedCount
    {
        get
        {
            var (count, level) = (0, StateStorage.Player.Level);
            while (count < MAX_SLOT_NUM && unlockLevels[count] <= level)
                count++;
            return count;
        }
    }

    /// <summary>The usable slots. The next one is shown locked and for sale; those beyond are hidden.</summary>
    public int UnlockedCount => Math.Min(FreeUnlockedCount + BuySlotNum, MAX_SLOT_NUM);

    public int UnlockCost => unlockCosts[UnlockedCount];

    /// <summary>The level at which the next slot becomes free; there must be a next slot.</summary>
    public int GetFreeUnlockLevel() => unlockLevels[UnlockedCount];

    public int GetSkillInfoIndex(int presetIndex, int slotIndex) => skillSlot[presetIndex][slotIndex];

    /// <summary>The skill in a usable slot of the current preset.</summary>
    public SkillState? GetSkillState(int slotIndex) =>
        slotIndex < UnlockedCount && GetSkillInfoIndex(CurrentPresetIdx, slotIndex) is not EmptySlot and var skill
            ? StateStorage.Player.skillUpgradesState.GetSkillState(skill)
            : null;

    public SkillConfig? GetSkillConfig(int slotIndex) => GetSkillState(slotIndex)?.skillConfig;

    /// <summary>One entry for each of the ten slots, null where there is no skill.</summary>
    public List<SkillState?> GetAssignedSkillStates() => [.. Enumerable.Range(0, MAX_SLOT_NUM).Select(GetSkillState)];

    /// <summary>Fills or empties a slot of the current preset. A skill that sat in another slot moves.</summary>
    public void SetSkillInfoIndex(int slotIndex, int skillInfoIndex)
    {
        var slots = skillSlot[CurrentPresetIdx];
        if (slots[slotIndex] == skillInfoIndex)
            return;
        GetSkillState(slotIndex)?.CurrentSkillSlotIndex = SkillState.NoSlot;
        slots.AsSpan().Replace(skillInfoIndex, EmptySlot);
        slots[slotIndex] = skillInfoIndex;
        emmitDataChangeEvent();
    }

    public void SetSkillInfoIndexOnUnselectedPreset(int presetIndex, int slotIndex, int skillInfoIndex)
    {
        if (presetIndex == CurrentPresetIdx)
            throw new InvalidOperationException("Wrong way, This method can't change current preset slot");
        skillSlot[presetIndex][slotIndex] = skillInfoIndex;
    }

    /// <summary>After a level-up: a level that frees a slot opens it, or takes over one that was bought early.</summary>
    public void ApplyLevelUp(int newLevel)
    {
        if (!unlockLevels.Contains(newLevel))
            return;
        if (BuySlotNum > 0)
            BuySlotNum--;
        else
            EventHub.Current?.OnSkillSlotUnlock.Raise();
    }

    public ParamBag FillBackEndStoreParam(ParamBag param) =>
        param
            .Add(Key, skillSlot.Index().ToDictionary())
            .Add("currentPresetIdx", CurrentPresetIdx)
            .Add("buySlotNum", BuySlotNum);

    public void SetData(JsonTree data)
    {
        for (var preset = 0; preset < MAX_PRESET_NUM; preset++)
        for (var slot = 0; slot < MAX_SLOT_NUM; slot++)
            skillSlot[preset][slot] = data[Key][$"{preset}"][slot].AsInt();
        CurrentPresetIdx = data.Int("currentPresetIdx");
        BuySlotNum = data.Int("buySlotNum");
        emmitDataChangeEvent();
    }
}
