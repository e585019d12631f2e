/*
 * Steps a two-second effect in frames of 0.1 s and samples its sprite's alpha after each one. The
 * renderer sits on a child object, so the effect must reach below its own object.
 */
using Engine.Animation;
using Engine.Rendering;

namespace Vantrel.Game.Tests;

public class FadeInAndOutTests : StateFixture
{
    [Fact]
    public void AnEffectFadesInHoldsAndFadesOutOverItsShowTimeAndThenGoes()
    {
        var root = new SceneObject("Effect");
        root.Add(new Animator());
        var sprite = new SceneObject("Sprite").Add(new SpriteRenderer { Color = Color.Hex(0x336699) });
        sprite.Transform.SetParent(root.Transform);
        var effect = root.Add(new FadeInAndOut { ShowTime = 2, DestroyGameObject = true });
        SceneDirector.Active.Add(root);
        Host.FrameSeconds = 0.1f;

        List<float> alphas = [];
        for (var frame = 0; frame < 20; frame++)
        {
            Host.Step();
            alphas.Add(MathF.Round(sprite.Color.A, 2));
        }

        // Each fade takes four frames, 0.25 a frame: frames 1 to 4 rise, 5 to 16 hold, 17 to 20
        // fall.
        Assert.Equal([0.25f, 0.5f, 0.75f, 1, 1], alphas[..5]);
        Assert.All(alphas[5..15], alpha => Assert.Equal(1, alpha));
        Assert.Equal([0.75f, 0.5f, 0.25f, 0], alphas[16..]);
        Assert.Equal(Color.Hex(0x336699).WithAlpha(0), sprite.Color);
        // The object outlives the frame that reaches zero alpha and goes in the next.
        Host.Step();
        Assert.True(effect.IsGone());
    }
}
