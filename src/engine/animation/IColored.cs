namespace Engine.Animation;

/// <summary>A component whose opacity clips and tweens can change.</summary>
public interface IFadeable
{
    float Alpha { get; set; }
}

/// <summary>A component whose colour clips and tweens can change.</summary>
public interface IColored : IFadeable
{
    Color Color { get; set; }

    float IFadeable.Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }
}
