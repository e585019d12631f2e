/*
 * Keeps a taken flag for each card of each state, 25 states of 4 cards, all untaken at first.
 * Consuming a card sets its flag and saves at once, while loading overwrites the flags in place.
 */
namespace Vantrel.Game;

/// <summary>Which of the bonus skill cards have been taken.</summary>
public sealed class BonusSkillCardState
{
    const int MAX_AFFILIATION_NUMBER = 4;
    const int MAX_STATE_NUMBER = 25;
    const string key = "bonusSkillCardState";

    readonly Dictionary<int, bool[]> states = Enumerable
        .Range(0, MAX_STATE_NUMBER)
        .ToDictionary(index => index, _ => new bool[MAX_AFFILIATION_NUMBER]);

    public int length => MAX_STATE_NUMBER;

    /// <summary>
    /// Indexes run from 0 to 24 and from 0 to 3; others throw.
    /// </summary>
    public bool CanGetCard(int stateIndex, int cardIndex) => !states[stateIndex][cardIndex];

    public void ConsumeBonusSkillCard(int stateIndex, int cardIndex)
    {
        states[stateIndex][cardIndex] = true;
        StateStorage.Current?.SaveStatesToLocal(versionCheck: true);
    }

    public void SetData(JsonTree row)
    {
        foreach (var (index, cards) in states)
        {
            var saved = row.Map(key).List($"{index}");
            // Cards beyond the end of a saved list count as untaken: a list holding one true gives
            // true, false, false, false.
            for (var card = 0; card < cards.Length; card++)
                cards[card] = card < saved.Count && saved[card].AsBool();
        }
    }

    public ParamBag FillBackEndStoreParam(ParamBag param) => param.Add(key, states);
}
