/*
 * Passes the progress reported to the loading screen on to its determinate indicator, and builds a
 * bar or a spinner where none was assigned. OnCreate calls the two CreateDefault methods, which
 * share CreateBeside, and OnDestroy calls DestroyIfDefault, because objects placed beside the
 * screen are not its children. The spinner gets no reports from here: Block and Unblock drive it
 * through GetObserver.
 */
namespace Zun.Ravox;

// The bar and the spinner. They stand beside the screen, not in it, so that they show while it is transparent.
public partial class LoadingScreen : IObserver<float>, IObserver<FileTransferInfo>
{
    const int IndicatorSize = 32;

    static readonly RunLocal<Sprite> glow = new(PaintGlow);

    /// <summary>Observes the progress reports. Without one, a bar along the top edge is made.</summary>
    [Stored]
    public EngineObject? determinateIndicator;

    /// <summary>Runs while input is blocked. Without one, a spinner in the lower right corner is made.</summary>
    [Stored]
    public EngineObject? indeterminateIndicator;

    IObserver<float>? Fractions => GetObserver<float>(determinateIndicator);

    IObserver<FileTransferInfo>? Transfers => GetObserver<FileTransferInfo>(determinateIndicator);

    /// <summary>
    /// Gives null for an object that does not observe T, so a report to it is dropped without an
    /// error.
    /// </summary>
    public static IObserver<T>? GetObserver<T>(object? obj) => obj.OrNull() as IObserver<T>;

    public void OnNext(float value) => Fractions?.OnNext(value);

    /// <summary>
    /// An indicator that observes transfers gets the whole record and no fraction besides; any
    /// other gets just the progress as a fraction.
    /// </summary>
    public void OnNext(FileTransferInfo value)
    {
        if (Transfers is { } observer)
            observer.OnNext(value);
        else
            OnNext((float)value.Progress);
    }

    void IObserver<float>.OnCompleted() => Fractions?.OnCompleted();

    void IObserver<float>.OnError(Exception error) => Fractions?.OnError(error);

    /// <summary>
    /// Takes the same route as the values, so the observer that was fed is the one told of the end.
    /// </summary>
    void IObserver<FileTransferInfo>.OnCompleted()
    {
        if (Transfers is { } observer)
            observer.OnCompleted();
        else
            Fractions?.OnCompleted();
    }

    void IObserver<FileTransferInfo>.OnError(Exception error)
    {
        if (Transfers is { } observer)
            observer.OnError(error);
        else
            Fractions?.OnError(error);
    }

    /// <summary>
    /// NotSaved, set in CreateBeside, marks an indicator as made here; an assigned one without it
    /// is left alone. The owner goes too, since it was made only to hold the indicator.
    /// </summary>
    static void DestroyIfDefault(EngineObject? indicator)
    {
        if (indicator.OrNull() is Component part && part.Flags.HasFlag(ObjectFlags.NotSaved))
            part.Owner.Destroy();
    }

    /// <summary>A bright core in a soft halo, sliced so that it stretches into a line of light.</summary>
    static Sprite PaintGlow()
    {
        const float Radius = IndicatorSize / 2f;
        var pixels = new Color32[IndicatorSize * IndicatorSize];
        for (var i = 0; i < pixels.Length; i++)
        {
            var distance = (new Vector2(i % IndicatorSize, i / IndicatorSize) - new Vector2(Radius - 0.5f)).Length();
            // Full within 4 pixels of the centre, zero from 16 outwards. At distance 10 it is 6 /
            // 12 = 0.5, which the cube below lowers to an alpha of 0.125.
            var halo = MathUtil.Clamp01((Radius - distance) / (Radius - 4));
            pixels[i] = Color.White.WithAlpha(halo * halo * halo);
        }
        var texture = new PixelTexture(IndicatorSize, IndicatorSize);
        texture.SetPixels(pixels);
        // Borders of 15 on a 32 pixel sprite leave 2 pixels in the middle to stretch.
        return new(texture) { Name = "com.morvo.zun/Glow-32px", Border = new(Radius - 1) };
    }

    Component CreateDefaultBar() =>
        CreateBeside<DeterminateProgressBar>(
            new Image { Sprite = glow.Value, Mode = ImageMode.Sliced },
            anchorMin: new(0, 1),
            anchorMax: new(1, 1),
            position: Vector2.Zero
        );

    Component CreateDefaultSpinner() =>
        CreateBeside<IndeterminateProgressSpinner>(
            new RawImage { Texture = Texture.White },
            anchorMin: new(1, 0),
            anchorMax: new(1, 0),
            position: new(-64, 64)
        );

    T CreateBeside<T>(Graphic look, Vector2 anchorMin, Vector2 anchorMax, Vector2 position)
        where T : ProgressIndicator, new()
    {
        var holder = SceneObject.WithRect(typeof(T).Name);
        holder.RectTransform.Place(anchorMin, anchorMax, new(0.5f), position, new(IndicatorSize));
        holder.Add(look);
        (look.RaycastTarget, look.TintAlpha) = (false, 0);
        var indicator = holder.Add<T>();
        // The component needs the flag as well as the holder, as DestroyIfDefault reads it from
        // the component.
        holder.Flags = indicator.Flags = ObjectFlags.NotSaved | ObjectFlags.Hidden;
        if (Transform.Parent is { } parent)
            holder.Transform.SetParent(parent);
        else
            Owner.Scene!.Add(holder);
        // Must follow the parenting, as the index counts among siblings. The spinner, made second,
        // lands between the screen and the bar.
        holder.Transform.SiblingIndex = Transform.SiblingIndex + 1;
        return indicator;
    }
}
