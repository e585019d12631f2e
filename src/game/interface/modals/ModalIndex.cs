/*
 * Gives the numbers by which a modal is asked for from ModalParentCtrl, which reads its modals
 * array at exactly these positions. A number and the object stored at that position therefore have
 * to change together: renumbering a constant alone still compiles, but opens another modal, or
 * hits an empty slot, where the request is logged as an error and dropped.
 */
namespace Vantrel.Game;

/// <summary>The slots of the play scene's modal layer. Slots 4 and 47 are free.</summary>
public static class ModalIndex
{
    /// <summary>
    /// ModalParentCtrl switches this slot's object itself: on while a queued modal shows, and still
    /// on through the pause before the next one waiting.
    /// </summary>
    public const int BackGround = 0;
    public const int AdventureStageModal = 1;
    public const int PresentRewardModal = 2;
    public const int SettingModal = 3;
    public const int StageListModal = 5;
    public const int StageClearModal = 6;
    public const int AdBuffModal = 7;
    public const int QuestModal = 8;
    public const int SwordInfoModal = 9;
    public const int ShieldInfoModal = 10;
    public const int NoticeModal = 11;
    public const int NoticeDetailModal = 12;
    public const int SkillInfoModal = 13;
    public const int SkillUpgradeConfirmModal = 14;
    public const int SkillAssignModal = 15;
    public const int SkillSlotBuyModal = 16;
    public const int SkillEditModal = 17;
    public const int AffiliationInfoModal = 18;
    public const int MailBoxModal = 19;
    public const int RankingModal = 20;
    public const int StatsModal = 21;
    public const int BattleLoseGuideModal = 22;
    public const int SkillCardGetModal = 23;
    /// <summary>
    /// ShowCoveredModal treats this slot apart: until its close callback runs, other modals shown
    /// that way keep their place among their siblings instead of moving to the front.
    /// </summary>
    public const int PowerSaveDisplay = 24;
    public const int RewardModal = 25;
    public const int GachaResultModal = 26;
    public const int ConfirmModal = 27;
    public const int GachaLevelRewardModal = 28;
    public const int ProbabilityInfoModal = 29;
    public const int GradeStatModal = 30;
    public const int GradeStatProbabilityInfoModal = 31;
    public const int MissionClearModal = 32;
    public const int ThiefGoblinStageModal = 33;
    public const int ConquestModal = 34;
    public const int DemonCastleModal = 35;
    public const int DemonCastleRankingModal = 36;
    public const int ElementalModal = 37;
    public const int ElementalAdditionalStatModal = 38;
    public const int ElementalAdditionalStatProbInfoModal = 39;
    public const int LevelPassModal = 40;
    public const int LevelPassPurchaseModal = 41;
    public const int NoobPassModal = 42;
    public const int GuideModal = 43;
    public const int LimitedEventNewbieModal = 44;
    public const int LimitedEvent30LevelModal = 45;
    public const int LimitedEvent50LevelModal = 46;
    public const int LimitedEventNewbieFullModal = 48;
    public const int LimitedEvent30LevelFullModal = 49;
    public const int LimitedEvent50LevelFullModal = 50;
    public const int BlockUserModal = 51;
    public const int BlockUserListModal = 52;

    /// <summary>
    /// One more than the highest slot, 52; the free slots 4 and 47 count too.
    /// </summary>
    public const int SlotCount = 53;
}
