namespace Vantrel.Game;

/// <summary>Anything that the gacha hands out, so that rewards and requirement rows can show them all alike.</summary>
public interface GachaItem
{
    string GetName();
    int GetIndex();
    string? GetDiscription();
    GachaType GetGotchaType();
    Sprite? GetSprite();
    Sprite? GetFrameSprite();
    Sprite? GetGachaFrameSprite();
    Scarcity GetScarcity();
    int GetGrade();
}
