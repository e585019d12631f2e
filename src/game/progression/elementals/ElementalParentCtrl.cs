namespace Vantrel.Game;

/// <summary>The elemental that floats beside the hero, in every battle but those of the story.</summary>
public sealed class ElementalParentCtrl : Component
{
    /// <summary>One figure for each element, in the elements' order.</summary>
    public required SceneObject[] elementals;

    protected override void OnCreate()
    {
        EventHub.Current?.OnAccompanyElementalChangeEvent.Add(Show);
        EventHub.Current?.OnBattleStart.Add(OnBattleStart);
    }

    protected override void OnStart() => Show(StateStorage.GetInstance().GetAccompanyElementalIndex());

    void Show(int accompanying)
    {
        foreach (var (index, figure) in elementals.Index())
            figure.SetActive(index == accompanying);
    }

    void OnBattleStart(BattleCtrl battle) => Owner.SetActive(battle.BattleType != BattleType.STORY);
}
