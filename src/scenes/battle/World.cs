using Engine.Particles;

namespace Vantrel.Scenes;

/// <summary>The pieces from which things on the lane are built. Measures are world units, and y points up.</summary>
public static class World
{
    /// <summary>The lane's ground line, as a local height in the stage.</summary>
    public const float GroundY = -0.825f;

    /// <summary>The view is 4.8 by 3.6, which shows the pictures at the size that they were drawn in.</summary>
    public const float HalfViewHeight = 1.8f;

    /// <summary>From the figures' feet up to the middle of the view.</summary>
    public const float EyeHeight = 1.08f;

    public static SceneObject Node(string name, params IEnumerable<EngineObject> children) =>
        new SceneObject(name).Holding(children);

    public static SpriteRenderer Picture(string name, string art, int order = 0, int layer = SortingLayers.Default) =>
        Node(name)
            .Add(
                new SpriteRenderer
                {
                    Sprite = Sprite.Load(art),
                    SortingOrder = order,
                    SortingLayerId = layer,
                }
            );

    public static WorldLabel Label(string name, float size, Color color) =>
        Node(name)
            .Add(
                new WorldLabel
                {
                    FontSize = size,
                    Color = color,
                    OutlineWidth = 0.15f,
                    OutlineColor = Theme.Ink,
                    SortingLayerId = SortingLayers.Interface,
                }
            );

    /// <summary>Puts particles on an object of their own, in front of the figures.</summary>
    public static ParticleSystem Particles(string name, string? art, ParticleSystem settings)
    {
        settings.Sprite = art is null ? null : Sprite.Load(art);
        settings.SortingLayerId = SortingLayers.Effects;
        return Node(name).Add(settings);
    }

    /// <summary>A bar for over a figure's head, with its colours from empty to full.</summary>
    public static SpriteBarCtrl Bar(string name, float width, float height, params Color[] colors)
    {
        const float rim = 0.022f;
        var size = new Vector2(width, height);
        var (frame, trail, main) = (Part("frame", 0), Part("fill", 1), Part("fill", 2));
        frame.Size = size + new Vector2(2 * rim);
        return Node(name, frame, trail.Placed(-width / 2, 0), main.Placed(-width / 2, 0))
            .Add(
                new SpriteBarCtrl
                {
                    Frame = frame,
                    MainBar = main,
                    InterpolationBar = trail,
                    BarColor = new(colors),
                    FullSize = size,
                }
            );

        static SpriteRenderer Part(string art, int order)
        {
            var part = Picture(art, $"battle/bar-{art}", order, SortingLayers.Foreground);
            part.DrawMode = SpriteDrawMode.Sliced;
            return part;
        }
    }

    extension<T>(T thing)
        where T : EngineObject
    {
        public T Placed(float x, float y) => thing.Placed(new Vector2(x, y));

        public T Placed(Vector2 place)
        {
            thing.SceneObject().Transform.LocalPosition = new(place, 0);
            return thing;
        }

        public T Scaled(float x, float y)
        {
            thing.SceneObject().Transform.LocalScale = new(x, y, 1);
            return thing;
        }

        public T Turned(float degrees)
        {
            thing.SceneObject().Transform.LocalAngle = degrees;
            return thing;
        }

        /// <summary>Plays the first clip whenever the object is switched on.</summary>
        public T Playing(params ReadOnlySpan<Clip> clips)
        {
            thing.SceneObject().Add(new Animator { Graph = new(clips) });
            return thing;
        }
    }
}
