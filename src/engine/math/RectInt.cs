namespace Engine;

/// <summary>A point or a size in whole pixels.</summary>
public readonly record struct Vector2Int(int X, int Y);

/// <summary>A rectangle in whole pixels.</summary>
public readonly record struct RectInt(int X, int Y, int Width, int Height)
{
    public int XMax => X + Width;
    public int YMax => Y + Height;
}
