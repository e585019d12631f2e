namespace Vantrel.Game;

/// <summary>One day of the attendance calendar. Which day it is follows from its place among its siblings.</summary>
public sealed class PresentItemCtrl : Component
{
    public required Label DayText;
    public required SceneObject RecivedSign;

    /// <summary>Marks the present that is waiting to be taken.</summary>
    public required SceneObject DueSign;

    int index => Transform.SiblingIndex;

    /// <param name="num">The presents taken in this cycle.</param>
    public void SetReciveSign(int num, bool isNextDue)
    {
        RecivedSign.SetActive(index < num);
        DueSign.SetActive(index == num && isNextDue);
    }

    protected override void OnCreate() => DayText.Text = $"{index + 1}";
}
