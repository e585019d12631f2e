namespace Vantrel.Game;

/// <summary>The title that the player bears in chat, saved in the bonus table's row.</summary>
public sealed class TitleState
{
    const string Key = "TitleIndex";
    const int NoTitle = -1;

    public int TitleIndex { get; private set; } = NoTitle;

    public void SetData(JsonTree data) => TitleIndex = data.Int(Key, NoTitle);

    public ParamBag FillBackEndStoreParam(ParamBag param) => param.Add(Key, TitleIndex);
}
