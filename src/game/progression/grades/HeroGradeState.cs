/*
 * Keeps the hero's grade and ties the shared preset rules to it, supplying their line count,
 * unlock rule and signals.
 */
namespace Vantrel.Game;

/// <summary>The hero's grade, and the bonus lines of which each grade unlocks one.</summary>
public sealed class HeroGradeState : AdditionalStatPresets
{
    public int HeroGrade
    {
        get;
        set
        {
            // Compared before the assignment, so only a rise raises the event; loading a higher
            // grade through SetData counts as one.
            var isPromotion = value > field;
            field = value;
            if (isPromotion)
                EventHub.Current?.OnPlayerPromoteEvent.Raise();
        }
    }

    protected override int LineCount => GameConfig.Current?.GradeConfigsCount ?? 0;
    protected override Signal? PresetChangedEvent => EventHub.Current?.OnGradeAdditionalStatePresetChangedEvent;
    protected override Signal? KeepChangedEvent => EventHub.Current?.OnGradeAdditionalKeepStateChangedEvent;

    public override bool IsLineUnlocked(int index) => HeroGrade >= index;

    public ParamBag FillBackEndStoreParam(ParamBag param) => WritePresets(param.Add("heroGrade", HeroGrade));

    public void SetData(JsonTree row)
    {
        HeroGrade = row.Int("heroGrade");
        ReadPresets(row);
    }
}
