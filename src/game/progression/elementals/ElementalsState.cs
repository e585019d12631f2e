namespace Vantrel.Game;

/// <summary>The four elementals, the choice of the one that accompanies the hero, and their bonus lines.</summary>
public sealed class ElementalsState
{
    public const int elementalCount = 4;
    const int None = -1;

    readonly ElementalState[] elemetalStates =
    [
        .. Enumerable.Range(0, elementalCount).Select(i => new ElementalState(i)),
    ];
    readonly ElementalAdditionalStat additionalState;

    public ElementalsState() => additionalState = new(this);

    /// <summary>Reads -1 while none is chosen or the chosen one is still locked.</summary>
    int accompanyElementalIndex;

    public int AccompanyElementalIndex
    {
        get => GetElementalState(accompanyElementalIndex).isUnLock ? accompanyElementalIndex : None;
        set => accompanyElementalIndex = value % elementalCount;
    }

    public ElementalState GetElementalState(int index) => elemetalStates[index == None ? 0 : index];

    /// <summary>The accompanying elemental's attack multiplier and its element; 0 when none accompanies.</summary>
    public float GetElementalAttackMultRate(out Affiliation type)
    {
        var index = AccompanyElementalIndex;
        type = GetElementalState(index).affiliation;
        return index == None ? 0 : GetElementalState(index).GetAdditionalAttackPower();
    }

    /// <summary>A passive skill counts even while its elemental is locked.</summary>
    public float GetElementalPassivePower(AdditionalStat statType)
    {
        var (elemental, slot) = Math.DivRem((int)statType, ElementalState.PassiveCount);
        return GetElementalState(elemental).GetPassiveSkillPower(slot, out _);
    }

    public ElementalAdditionalStat GetElementalAdditionalStat() => additionalState;

    public float GetAdditionalStatPower(AdditionalStatType type) => additionalState.GetAdditionalStatPower(type);

    public void SubscribeEvent()
    {
        EventHub.Current?.OnElementalContentOpenEvent.Add(InvokeElementalStateChangeEvent);
        EventHub.Current?.OnAccompanyElementalChangeEvent.Add(ChangeAccompanyElementalIndex);
    }

    /// <summary>The story has opened the elementals: fire joins the hero unless another already has.</summary>
    public void InvokeElementalStateChangeEvent()
    {
        if (AccompanyElementalIndex == None)
            AccompanyElementalIndex = (int)Affiliation.FIRE;
        EventHub.Current?.OnAccompanyElementalChangeEvent.Raise(AccompanyElementalIndex);
    }

    public void ChangeAccompanyElementalIndex(int index)
    {
        AccompanyElementalIndex = index;
        EventHub.Current?.OnElementalStateChangeEvent.Raise();
    }

    public ParamBag FillBackendParam(ParamBag param) =>
        param
            .Add("AccompanyElementalIndex", AccompanyElementalIndex)
            .Add("elementalState", elemetalStates.ToDictionary(state => state.index, state => state.BuildParam()))
            .Add("ElementalAdditionalStat", additionalState.BuildParam());

    public void SetData(JsonTree data)
    {
        AccompanyElementalIndex = data.Int("AccompanyElementalIndex", None);
        foreach (var (state, saved) in elemetalStates.Zip(data.Map("elementalState")))
            state.SetData(saved);
        if (data.Find("ElementalAdditionalStat") is { } lines)
            additionalState.SetData(lines);
    }
}
