using System.Collections;

namespace Zun.Ravox;

// The layout places a hidden proxy in the row's stead, and the row follows that.
public sealed partial class DynamicViewListItem : ILayoutIgnorer
{
    const float MaxFollowSeconds = 3;
    const float ArrivalDistanceSquared = 9.9999994e-11f;

    [Stored]
    public float smoothTime = 0.1f;

    [Stored]
    public float maxSpeed = 10000;

    RectTransform? layoutProxyTransform;
    Vector2 velocity;
    Routine? move;

    /// <summary>It has just been shown, and its proxy has yet to be given its place.</summary>
    bool awaitsLayout;

    bool ILayoutIgnorer.IgnoreLayout => true;

    /// <summary>Gives the proxy the row's size, and the row the proxy's place.</summary>
    public void SynchronizeTransform()
    {
        if (layoutProxyTransform.OrNull() is not { } proxy)
            return;
        var own = RectTransform;
        (proxy.SizeDelta, proxy.Pivot, velocity) = (own.SizeDelta, own.Pivot, Vector2.Zero);
        PlaceAt(proxy, proxy.AnchoredPosition);
        AutoLayout.MarkDirty(proxy);
    }

    protected override void OnRectResized() => SynchronizeTransform();

    void CreateProxy()
    {
        var proxy = SceneObject.WithRect(Name);
        (proxy.Layer, proxy.Flags) = (Owner.Layer, ObjectFlags.HiddenAndNotSaved);
        proxy.Add(new LayoutProxy(this));
        proxy.Transform.SetParent(Transform.Parent);
        layoutProxyTransform = proxy.RectTransform;
    }

    void PlaceAt(RectTransform proxy, Vector2 position) =>
        RectTransform.Place(proxy.AnchorMin, proxy.AnchorMax, RectTransform.Pivot, position, RectTransform.SizeDelta);

    IEnumerator Follow(float wait)
    {
        yield return wait > 0 ? Wait.Seconds(wait) : Wait.Frame;
        awaitsLayout = false;
        for (var start = Time.Elapsed; layoutProxyTransform.OrNull() is { } proxy; )
        {
            var (from, to) = (RectTransform.AnchoredPosition, proxy.AnchoredPosition);
            if (Time.Elapsed - start >= MaxFollowSeconds || (to - from).LengthSquared() < ArrivalDistanceSquared)
                break;
            PlaceAt(proxy, MathUtil.SmoothDamp(from, to, ref velocity, smoothTime, maxSpeed, Time.Delta));
            yield return Wait.Frame;
        }
        SynchronizeTransform();
        move = null;
    }

    /// <summary>
    /// A new row appears at its place and does not fly in. One at rest sets off again if its place has changed, as it
    /// does when the row above has finished hiding.
    /// </summary>
    void OnProxyPlaced(RectTransform proxy)
    {
        if (awaitsLayout)
            SynchronizeTransform();
        else if (move is null && index >= 0 && proxy.AnchoredPosition != RectTransform.AnchoredPosition)
            Restart(ref move, Follow(0));
    }

    /// <summary>A controller is called once the group above it has placed its object.</summary>
    sealed class LayoutProxy(DynamicViewListItem item) : Component, ILayoutController
    {
        public void Arrange(Axis axis)
        {
            if (axis == Axis.Vertical && item.IsAlive())
                item.OnProxyPlaced(RectTransform);
        }
    }
}
