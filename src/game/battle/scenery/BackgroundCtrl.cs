namespace Vantrel.Game;

/// <summary>Scenery that rides with the camera and slides its layers against it, each at its own pace.</summary>
public sealed class BackgroundCtrl : Component, IHasThumbnail
{
    /// <summary>How far below the camera a background hangs.</summary>
    public const float Drop = 0.2f;

    public required BackgroundLayerConfig[] LayerConfigs;

    readonly List<BackgroundLayerCtrl> layers = [];

    public required Sprite? Thumbnail { get; init; }
    public float LeftEdge { get; private set; }
    public float RightEdge { get; private set; }
    public float Width => RightEdge - LeftEdge;

    public Sprite? GetThumbnail() => Thumbnail;

    public void Build(Transform battleCamera, float startPosition, float lastPosition)
    {
        RemoveAllLayer();
        (LeftEdge, RightEdge) = (startPosition, lastPosition);
        var camera = battleCamera.Owner.Get<Camera>();
        foreach (var config in LayerConfigs)
        {
            var layer = config.Build(Width, halfView: camera.HalfHeight * camera.Aspect);
            layer.Transform.SetParent(Transform);
            layers.Add(layer);
        }
    }

    public void SetScrollPosition(float position)
    {
        foreach (var layer in layers)
            layer.UpdatePosition(position);
    }

    public void RemoveAllLayer()
    {
        layers.ForEach(layer => layer.Owner.Destroy());
        layers.Clear();
    }
}

/// <summary>How one layer of a background is filled with pictures.</summary>
public sealed record BackgroundLayerConfig(string name, params Sprite[] sprites)
{
    /// <summary>0 stays fixed on the screen, 1 stays fixed in the world.</summary>
    public float ScrollRatio { get; init; }

    /// <summary>The spacing of pieces that are not tiled.</summary>
    public float ComponentGap { get; init; }

    /// <summary>Spaces the pieces by their own width.</summary>
    public bool TiledPosition { get; init; }

    /// <summary>Never the same picture twice in a row.</summary>
    public bool noContiniousSprites { get; init; }
    public Vector2 offset { get; init; }
    public int SortOrder { get; init; }
    public Vector2 scale { get; init; } = Vector2.One;

    /// <summary>A layer with no spacing at all, such as the sky, is one piece in the middle of the view.</summary>
    public bool IsSinglePiece => !TiledPosition && ComponentGap <= 0;

    public BackgroundLayerCtrl Build(float width, float halfView)
    {
        var layer = new SceneObject(name).Add(new BackgroundLayerCtrl());
        layer.Begin(this, halfView);
        layer.FillTo(ScrollRatio * width + halfView);
        return layer;
    }

    /// <param name="previous">The picture drawn last, or -1; it becomes the one drawn now.</param>
    public SpriteRenderer? RandomBackgroundComponent(ref int previous)
    {
        var avoidsRepeat = noContiniousSprites && previous >= 0;
        var index = Rng.Range(0, sprites.Length - (avoidsRepeat ? 1 : 0));
        previous = avoidsRepeat && index >= previous ? index + 1 : index;
        return previous < sprites.Length
            ? new SceneObject(name).Add(new SpriteRenderer { Sprite = sprites[previous] })
            : null;
    }
}

/// <summary>One layer of a background. It grows when the camera passes its end, as it does on a longer lane.</summary>
public sealed class BackgroundLayerCtrl : Component
{
    /// <summary>Pieces are laid this far beyond the view, since each reaches back from where it stands.</summary>
    const float LookAhead = 8;

    BackgroundLayerConfig config = null!;
    float halfView;
    float nextX;
    int previous = -1;

    public float scale => config.ScrollRatio;

    public void UpdatePosition(float scrollPosition)
    {
        Transform.LocalPosition = new(-scale * scrollPosition, Transform.LocalPosition.Y, 0);
        FillTo(scale * scrollPosition + halfView + LookAhead);
    }

    internal void Begin(BackgroundLayerConfig config, float halfView) =>
        (this.config, this.halfView, nextX) = (config, halfView, config.IsSinglePiece ? 0 : -halfView);

    internal void FillTo(float end)
    {
        while (nextX < end)
        {
            if (config.RandomBackgroundComponent(ref previous) is not { } piece)
            {
                nextX = float.MaxValue;
                return;
            }
            (piece.SortingLayerId, piece.SortingOrder) = (SortingLayers.Background, config.SortOrder);
            piece.Transform.SetParent(Transform);
            piece.Transform.LocalPosition = new(nextX + config.offset.X, config.offset.Y, 0);
            piece.Transform.LocalScale = new(config.scale, 1);
            nextX +=
                config.IsSinglePiece ? float.MaxValue
                : config.TiledPosition ? piece.Sprite!.LocalRect.Width * Math.Max(config.scale.X, 1)
                : config.ComponentGap;
        }
    }
}
