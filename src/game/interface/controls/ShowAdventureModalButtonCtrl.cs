/*
 * Remembers a region's index and hands it to the callback given in SetButton whenever the button
 * is clicked.
 */
namespace Vantrel.Game;

/// <summary>A region's button on the adventure map.</summary>
public sealed class ShowAdventureModalButtonCtrl : Component
{
    int regionIndex;
    Action<int>? callback;

    public void SetButton(int index, Action<int>? callback)
    {
        (regionIndex, this.callback) = (index, callback);
        var clicked = Owner.Get<Button>().Clicked;
        // Removed before it is added, so setting the button again does not make one click call
        // back twice.
        clicked.Remove(OnClick);
        clicked.Add(OnClick);
    }

    void OnClick() => callback?.Invoke(regionIndex);
}
