/*
 * Turns a slot of the monster chart into a newly built monster. At picks the builder: the thief
 * goblin and the demon lord have classes of their own, the training dummy is assembled here, and
 * the rest go through Create, which takes the art from Pictures and hands it to MonsterRig with a
 * controller, a death sound and perhaps a shot colour. Build runs At over the whole range of
 * slots.
 */
using Engine.Audio;

namespace Vantrel.Scenes;

/// <summary>Every monster template, by the slot that the monster chart names.</summary>
public static class MonsterTemplates
{
    public const int SlotCount = Pictures.MonsterSlotCount;

    /// <summary>After the loot box, each region has three monsters and then its boss.</summary>
    const int RegionSlots = 4;
    /// <summary>
    /// Ten regions of four slots end at 40. Up to here a multiple of four is a boss: slot 8 gets
    /// boss-death, slot 7 monster-death. Past it the remainder no longer matters.
    /// </summary>
    const int LastRegionBoss = 40;
    const int TrainingDummy = 42;

    /// <summary>The ranged monsters, with the colour of what they throw.</summary>
    static readonly Dictionary<string, int> Shots = new()
    {
        ["thorn-bee"] = 0xffd34d,
        ["bandit-crow"] = 0xa89fd0,
        ["drift-jelly"] = 0x6fd0ff,
        ["sun-cobra"] = 0xffa23d,
        ["marsh-wisp"] = 0x9df0c8,
        ["mire-hydra"] = 0x8fd14f,
        ["cave-bat"] = 0xc9a6ff,
        ["snow-lobber"] = 0xffffff,
        ["storm-puff"] = 0xfff27a,
        ["ruin-sentry"] = 0x7ff5e6,
        ["thunder-roc"] = 0xfff27a,
        ["lantern-ghost"] = 0x9df0c8,
        ["pale-lich"] = 0x8fdcff,
        ["ember-imp"] = 0xff7a3d,
        ["cinder-dragon"] = 0xff7a3d,
    };

    /// <summary>
    /// OfType drops the nulls of free slots, so a position in this sequence need not equal the
    /// slot.
    /// </summary>
    public static IEnumerable<SceneObject> Build() => Enumerable.Range(0, SlotCount).Select(At).OfType<SceneObject>();

    /// <summary>A new template; none for a free slot.</summary>
    public static SceneObject? At(int slot) =>
        slot switch
        {
            MonsterInfo.LootBoxPrefabIndex => Create(slot, dies: "chest"),
            MonsterInfo.ThiefGoblinPrefabIndex => ThiefGoblinFigure.Create(),
            MonsterInfo.DemonLordPrefabIndex => DemonLordFigure.Create(),
            TrainingDummy => Dummy(),
            <= LastRegionBoss when slot % RegionSlots == 0 => Create(slot, dies: "boss-death"),
            _ => Create(slot, dies: "monster-death"),
        };

    static SceneObject? Create(int slot, string dies)
    {
        if (Pictures.Monster(slot)?.Name is not { } art)
            return null;
        // Shots is keyed by the last segment of the art's path, without its folder. A monster that
        // is not listed gets a null shot.
        Color? shot = Shots.TryGetValue(Path.GetFileName(art), out var rgb) ? Color.Hex(rgb) : null;
        return MonsterRig.Create(art, new MonsterCtrl { DieSfx = AudioClip.Load($"battle/{dies}") }, shot).Owner;
    }

    static SceneObject Dummy()
    {
        var dummy = MonsterRig.Create("monsters/training-dummy", new DummyCtrl()).Owner;
        // Extends the graph that the rig has already made, so it must follow MonsterRig.Create.
        // Each OnAttacked trigger plays the wobble once and falls back to Idle.
        dummy.Get<Animator>().Graph!.State(MonsterClips.Wobble("Hit"), trigger: "OnAttacked", next: "Idle");
        var name = World.Label("Name", 11, Theme.Text);
        name.Owner.Add(
            new MonsterNameTextCtrl
            {
                monsterKindText = name,
                space = 0.14f,
                monster = dummy.Get<MonsterCtrl>(),
            }
        );
        return dummy.Holding(name);
    }
}
