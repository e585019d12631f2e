/*
 * Drives one skill slot through simulated battles and reads what it did from the fixture's fake
 * battle, which records casts and buff stacks. BeginBattleWith puts a skill into slot 0, starts
 * the battle and makes the skill ready; Run then advances host and slot frame by frame. Clicks go
 * straight to the slot, without a frame passing. The offers field counts calls of the callback
 * handed to SetStatus.
 */
namespace Vantrel.Game.Tests;

public class BattleSlotTests : ProgressionFixture
{
    readonly SkillAssignedStatus slot = new();
    int offers;

    public BattleSlotTests() => slot.SetStatus(0, Skills, () => offers++);

    [Fact]
    public void AnActiveSkillCastsItselfOnlyWhileTheAutoButtonIsOn()
    {
        BeginBattleWith(0);
        Run(1);
        Assert.Empty(Skills.Casts);

        Hub.OnClickAutoSkillButtonEvent.Raise();
        // The skill starts ready and cools down for 10 seconds, so 21 seconds hold three casts, at
        // about 0, 10 and 20.
        Run(21);
        Assert.Equal(3, Skills.Casts.Count);

        Skills.isBattleStart = false;
        Run(20);
        Assert.Equal(3, Skills.Casts.Count);
    }

    [Fact]
    public void TheLongWarmUpSkillAndPassivesNeedNoButton()
    {
        BeginBattleWith(SkillIndex.LongWarmUp);
        // The two runs bracket the warm-up: no cast at 19.5 seconds, one by 20.5.
        Run(19.5f);
        Assert.Empty(Skills.Casts);
        Run(1);

        BeginBattleWith(PassiveByAttacks);
        // Three attacks are required, so the third casts and the last two are too few for another.
        for (var attack = 0; attack < 5; attack++)
        {
            slot.CumulateAttackCount();
            Run(0.1f);
        }
        Assert.Equal([SkillIndex.LongWarmUp, PassiveByAttacks], Skills.Casts);
    }

    [Fact]
    public void ABuffHoldsItsStackForItsLifeTime()
    {
        BeginBattleWith(AttackBuff);
        slot.OnClickSkillSlot();
        // The chart's lifeTime is 4 seconds; the runs stop just before and just after it.
        Run(3.9f);
        Assert.Equal([1], Skills.Stacks);
        Run(0.2f);
        Assert.Equal([1, 0], Skills.Stacks);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(24)]
    public void ACastCostsManaAndAShareOfHpHoweverLarge(int shield)
    {
        // Shield 24 lifts HP beyond float range, so the 15% cost must still come out right there.
        Hero.goldUpgrades.SetLevel(GoldUpgradables.Type.HP, 999, false);
        Hero.heroEquipState.ShieldIndex = shield;
        BeginBattleWith(BloodStrike);
        slot.OnClickSkillSlot();

        Assert.Equal(70, Hero.Mp);
        Assert.Equal(0.85, (double)Hero.Hp / (double)Hero.MaxHp, 3);
    }

    [Fact]
    public void ACastThatCouldDoNothingSpendsNothing()
    {
        var byHand = Count(Hub.OnUseSkillByHandEvent);
        BeginBattleWith(Heal);
        slot.OnClickSkillSlot();

        BeginBattleWith(0);
        Skills.isCasting = true;
        slot.OnClickSkillSlot();
        // Both refused clicks, a heal at full HP and one during a cast, raise the by-hand event
        // but leave mana at 100.
        Assert.Equal((100, 2), ((int)Hero.Mp, byHand()));

        (Skills.isCasting, Hero.Mp) = (false, 29);
        // One mana short of the cost of 30, and this click does not raise the by-hand event.
        slot.OnClickSkillSlot();

        BeginBattleWith(0, BattleType.STORY);
        slot.OnClickSkillSlot();

        // Slot 1 answers a click with the callback instead of a cast.
        slot.SetStatus(1, Skills, () => offers++);
        slot.OnClickSkillSlot();
        Assert.Equal((0, 2, 1), (Skills.Casts.Count, byHand(), offers));
    }

    [Fact]
    public void ASkillThatComesBackIntoItsSlotStartsFromZero()
    {
        BeginBattleWith(0);
        slot.UpdateSkillState();
        Assert.True(slot.CurrentSkillState!.IsReady());

        // Leaving the preset and returning drops the readiness, though the skill in the slot is
        // the same.
        Hero.skillAssignables.CurrentPresetIdx = 1;
        Hero.skillAssignables.CurrentPresetIdx = 0;
        slot.UpdateSkillState();
        Assert.False(slot.CurrentSkillState!.IsReady());
    }

    void BeginBattleWith(int skill, BattleType battle = BattleType.NORMAL)
    {
        Hero.MakeHeroFullRecovery();
        // The skill must be assigned before InitSkillState, which sets up the state that
        // MakeSkillReady then fills.
        Hero.skillAssignables.SetSkillInfoIndex(0, skill);
        slot.InitSkillState(new() { battleType = battle });
        slot.MakeSkillReady(1, SkillState.NoSlot);
    }

    void Run(float seconds)
    {
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            Host.Step();
            slot.UpdateStatus();
        }
    }
}
