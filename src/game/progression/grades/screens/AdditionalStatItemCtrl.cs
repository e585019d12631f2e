namespace Vantrel.Game;

/// <summary>One of the hero's bonus lines, marked with the grade that unlocks it.</summary>
public sealed class AdditionalStatItemCtrl : BonusLineItemCtrl
{
    [Stored]
    public Image gradeImage = null!;

    protected override AdditionalStatPresets Presets => StateStorage.Player.heroGradeState;

    protected override void OnStart()
    {
        gradeImage.Sprite = SpriteMap.GetInstance().GetGradeSprite(Index);
        var hub = EventHub.GetInstance();
        hub.OnGradeAdditionalStateChangedEvent.Add(OnLineChanged);
        hub.OnGradeAdditionalStatePresetChangedEvent.Add(UpdateUI);
        hub.OnPlayerPromoteEvent.Add(UpdateUI);
    }
}
