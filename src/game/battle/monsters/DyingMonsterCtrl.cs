using Zun.Ravox;

namespace Vantrel.Game;

/// <summary>The picture that a killed monster leaves behind for a second.</summary>
public sealed class DyingMonsterCtrl : Component
{
    const float FadeTime = 1;

    public required SpriteRenderer spriteRenderer;

    /// <summary>Stands where the monster's body stood. The picture below it is free to be animated.</summary>
    public required Transform bodyPlace;

    public void ShowDyingMonster(MonsterCtrl monster, GameObjectPool pool)
    {
        Transform.LocalPosition = monster.Transform.LocalPosition;
        Transform.LocalScale = monster.Transform.LocalScale;
        bodyPlace.Position = monster.body.Transform.Position;
        spriteRenderer.Sprite = monster.body.sprite;
        spriteRenderer.TweenColor(Color.Clear, FadeTime).From(Color.Red).OnComplete(() => pool.Destroy(Owner));
    }
}
