namespace Vantrel.Game;

/// <summary>A button with a picture and a caption. It turns grey while it is not interactable.</summary>
public class GameButton : Button
{
    [Stored]
    Sprite? colouredFace;

    // The grey face says it; a dimming tint on top of that would turn it black.
    public GameButton() => Colors = Colors with { Disabled = Color.White };

    public required Image Face { get; init; }
    public required Label Caption { get; init; }

    /// <summary>The picture beside the caption; inactive on a button without one.</summary>
    public required Image Icon { get; init; }

    /// <summary>None keeps the face as it is.</summary>
    [Stored]
    public Sprite? GreyFace { get; set; }

    protected virtual bool LooksGrey => State == ControlState.Disabled;

    protected override void OnStateChanged() => RefreshFace();

    protected void RefreshFace()
    {
        if (GreyFace is null)
            return;
        if (Face.Sprite != GreyFace)
            colouredFace = Face.Sprite;
        Face.Sprite = LooksGrey ? GreyFace : colouredFace ?? GreyFace;
    }
}

/// <summary>A button that costs something. One that cannot be afforded looks grey but still answers, to say why not.</summary>
public sealed class PriceButton : GameButton
{
    public required Label Price { get; init; }
    public required Color AffordableColor { get; init; }
    public required Color UnaffordableColor { get; init; }

    [Stored]
    public bool Affordable
    {
        get;
        set
        {
            field = value;
            Price.Color = value ? AffordableColor : UnaffordableColor;
            RefreshFace();
        }
    } = true;

    protected override bool LooksGrey => !Affordable || base.LooksGrey;
}
