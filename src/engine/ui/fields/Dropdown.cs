/*
 * Shows one chosen option and, on a click or submit, opens a list of rows copied from a template.
 * Open lays a clear backdrop under the list to catch clicks outside it, fills and places the list,
 * and selects the current row. A changed row leads to Choose, which closes the list and sets
 * Value. The backdrop doubles as the open flag, and rows follows the order of options until Close
 * empties it.
 */
using Engine.Text;

namespace Engine.UI;

/// <summary>One choice out of several, made in a list that opens over everything else.</summary>
public class Dropdown : Selectable, IClickHandler, ISubmitHandler
{
    const int ListOrder = 30000;
    const float ListGap = 2;

    readonly List<SceneObject> rows = [];

    [Stored]
    List<string> options = [];

    [Stored]
    int value;

    SceneObject? backdrop;

    /// <summary>Shows the chosen option.</summary>
    [Stored]
    public TextGraphic? Caption { get; set; }

    /// <summary>An inactive child that is shown below the dropdown, or above it if there is no room. It may scroll.</summary>
    [Stored]
    public RectTransform? List { get; set; }

    /// <summary>A row with a text, inside a vertical layout in the list. It is copied for each option.</summary>
    [Stored]
    public Toggle? ItemTemplate { get; set; }

    [Stored]
    public float MaxListHeight { get; set; } = 220;

    /// <summary>Raised with the position of the new choice.</summary>
    public Signal<int> Changed { get; } = new();

    public bool IsOpen => backdrop is not null;

    /// <summary>Setting them keeps the chosen position as far as it still exists, and announces nothing.</summary>
    public IReadOnlyList<string> Options
    {
        get => options;
        set
        {
            // A copy, so later changes to the caller's list do not show up here. Closing next
            // discards rows that were built from the old options.
            options = [.. value];
            Close();
            SetSilently(this.value);
        }
    }

    public int Value
    {
        get => value;
        set
        {
            if (SetSilently(value))
                Changed.Raise(this.value);
        }
    }

    /// <summary>Chooses without announcing it, and tells whether the choice changed.</summary>
    public bool SetSilently(int position)
    {
        // With three options, 5 becomes 2 and -1 becomes 0. The inner Max keeps the upper bound at
        // 0 when there are no options, since Math.Clamp throws if its maximum is below its
        // minimum.
        var changed = Setting.Change(ref value, Math.Clamp(position, 0, Math.Max(options.Count - 1, 0)));
        // Refreshed even if the position stayed the same, because the options behind it may have
        // been replaced.
        Caption?.Text = options.ElementAtOrDefault(value);
        return changed;
    }

    public void OnClick(PointerEvent pointer)
    {
        if (Accepts(pointer))
            Open();
    }

    public void OnSubmit(UiEvent submit)
    {
        if (AcceptsKeys)
            Open();
    }

    public void Open()
    {
        if (
            IsOpen
            || options.Count == 0
            || List is null
            || ItemTemplate is null
            || Owner.FindInParents<Canvas>() is not { } canvas
        )
            return;

        backdrop = SceneObject.WithRect("Dropdown Backdrop");
        backdrop.Flags = ObjectFlags.NotSaved;
        backdrop.RectTransform.Stretch();
        backdrop.Add(new Image { Color = Color.Clear });
        backdrop.Add(new LayoutElement { IgnoreLayout = true });
        backdrop.Add(new PointerTrigger()).Clicked.Add(Close);
        // One below the list, so that the rows stay in front of the backdrop.
        Lift(backdrop, canvas, ListOrder - 1);
        canvas.Root.Owner.With(backdrop);

        // The rows must exist before PlaceList measures their container and before rows is indexed
        // by the current value.
        AddRows(ItemTemplate);
        Lift(List.Owner, canvas, ListOrder);
        List.Owner.SetActive(true);
        PlaceList(List, (RectTransform)ItemTemplate.Transform.Parent!, canvas.Root.RectTransform);
        List.Owner.FindInChildren<ScrollView>()?.Reveal(rows[value].RectTransform);
        EventSystem.Current.Select(rows[value]);
    }

    public void Close()
    {
        if (backdrop is null)
            return;

        foreach (var part in rows.Append(backdrop))
        {
            part.SetActive(false);
            part.Destroy();
        }
        rows.Clear();
        backdrop = null;
        List?.Owner.SetActive(false);
    }

    /// <summary>
    /// Brings a stored value into range and fills the caption, without raising Changed.
    /// </summary>
    protected override void OnEnable() => SetSilently(value);

    protected override void OnDisable()
    {
        Close();
        base.OnDisable();
    }

    protected override void OnLateUpdate()
    {
        if (IsOpen && (!IsInteractable || EventSystem.Current.Module.Source.WasButtonPressed(InputSource.CancelButton)))
            Close();
    }

    /// <summary>
    /// Gives the part a sorting order of its own within the root canvas's layer. The list keeps its
    /// canvas after closing, hence GetOrAdd.
    /// </summary>
    static void Lift(SceneObject part, Canvas over, int order)
    {
        var canvas = part.GetOrAdd<Canvas>();
        (canvas.OverrideSorting, canvas.SortingLayerId, canvas.SortingOrder) = (true, over.Root.SortingLayerId, order);
    }

    void AddRows(Toggle template)
    {
        template.Owner.SetActive(false);
        foreach (var (position, option) in options.Index())
        {
            var row = Template.Copy(template.Owner, template.Transform.Parent);
            (row.Name, row.Flags) = (option, ObjectFlags.NotSaved);
            row.FindInChildren<TextGraphic>()?.Text = option;
            var toggle = row.Get<Toggle>();
            // Set silently and before the listener is added, so that marking the current row does
            // not count as choosing it.
            toggle.SetSilently(position == value);
            // Listens to a change in either direction, so switching off the row already chosen
            // also closes the list; Value then stays the same and Changed is not raised.
            toggle.Changed.Add(() => Choose(position));
            row.SetActive(true);
            rows.Add(row);
        }
    }

    void Choose(int position)
    {
        // The list is closed and the selection moved before Value is set, so listeners of Changed
        // find the dropdown already settled.
        Close();
        Select();
        Value = position;
    }

    void PlaceList(RectTransform list, RectTransform content, RectTransform screen)
    {
        // The height that the list has beyond its content's parent. With a list of 200 around a
        // parent of 190 this is 10, so content that prefers 90 asks for 100, and content that
        // prefers 600 is capped at MaxListHeight.
        var frame = content == list ? 0 : list.Size.Y - ((RectTransform)content.Parent!).Size.Y;
        var size = new Vector2(
            0,
            Math.Min(AutoLayout.Measure(content, Axis.Vertical).Preferred + frame, MaxListHeight)
        );
        var (own, whole) = (RectTransform.BoundsIn(screen), screen.Rect);
        var (below, above) = (own.YMin - whole.YMin, whole.YMax - own.YMax);
        // Below is preferred if the list fits there or has at least as much room as above. A list
        // of 150 with 100 below and 300 above opens upwards; with 100 below and 80 above it still
        // opens downwards.
        if (below >= size.Y + ListGap || below >= above)
            list.Place(Vector2.Zero, Vector2.UnitX, new(0.5f, 1), new(0, -ListGap), size);
        else
            list.Place(Vector2.UnitY, Vector2.One, new(0.5f, 0), new(0, ListGap), size);
    }
}
