/*
 * Checks the layout groups, fitters and grid by comparing the rectangles they produce with sums
 * worked out by hand. Each test builds a parent with its children, steps once so that layout runs,
 * and mostly reads results through Frame, which measures from the parent's top left corner with y
 * downwards. Later changes are again followed by a single step, so a layout that needed a second
 * frame to settle would fail.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutTests : UiFixture
{
    /// <summary>
    /// Padding and spacing take 20, leaving 30, 110, 160 and 240. The minimums of 20 and 40 hold
    /// even where they overflow. At 110 the 50 beyond the minimums is half of the 100 still wanted,
    /// so each child gets half of its own gap: 20 + 20 and 40 + 30. At 240 the 80 beyond the
    /// preferences is shared 1 to 3, giving 60 + 20 and 100 + 60.
    /// </summary>
    [Theory]
    [InlineData(50, 20, 40)]
    [InlineData(130, 40, 70)]
    [InlineData(180, 60, 100)]
    [InlineData(260, 80, 160)]
    public void ARowGrantsMinimumsThenPreferencesThenFlexibleShares(float width, float first, float second)
    {
        var row = Box("Row", width);
        row.Add(
            new HorizontalLayout
            {
                Spacing = 10,
                Padding = new(5),
                ExpandHeight = true,
            }
        );
        var a = Box("A", parent: row)
            .Add(
                new LayoutElement
                {
                    MinWidth = 20,
                    PreferredWidth = 60,
                    FlexibleWidth = 1,
                }
            );
        var b = Box("B", parent: row)
            .Add(
                new LayoutElement
                {
                    MinWidth = 40,
                    PreferredWidth = 100,
                    FlexibleWidth = 3,
                }
            );
        Host.Step();

        // The height is the box's 40 less the padding of 5 on both sides.
        Assert.Equal((5, 5, first, 30), Frame(a.Owner));
        Assert.Equal((15 + first, 5, second, 30), Frame(b.Owner));
    }

    [Fact]
    public void AColumnClosesUpAroundHiddenIgnoredAndDestroyedChildren()
    {
        var column = Box("Column", 200);
        var layout = column.Add(
            new VerticalLayout
            {
                ControlWidth = false,
                ControlHeight = false,
                ChildAlignment = Alignment.TopRight,
            }
        );
        column.Add(new SizeFitter { Vertical = FitMode.Preferred });
        var rows = Enumerable.Range(0, 5).Select(i => Box($"Row {i}", parent: column)).ToList();
        Host.Step();
        // The rows keep their own 100 by 40, so right alignment in 200 puts them at 100, and four
        // rows above give a top of 160.
        Assert.Equal((100, 160, 100, 40), Frame(rows[4]));

        Action[] removals =
        [
            () => rows[0].SetActive(false),
            () => rows[1].Add(new LayoutElement { IgnoreLayout = true }),
            rows[2].DestroyNow,
        ];
        // The index starts at 0, so after the first removal four rows remain and the height is
        // 160; the others leave 120 and 80.
        foreach (var (gone, remove) in removals.Index())
        {
            remove();
            Host.Step();
            Assert.Equal(160 - 40 * gone, column.RectTransform.Size.Y);
        }

        layout.ReverseArrangement = true;
        Host.Step();
        // Rows 3 and 4 are the only ones left in the layout, and reversing puts the last on top.
        Assert.Equal((100, 0, 100, 40), Frame(rows[4]));
    }

    [Fact]
    public void WrappedTextSizesTheGroupsAboveItInTheSameFrame()
    {
        var card = Box("Card", 120);
        card.Add(new VerticalLayout { Padding = new(10) });
        card.Add(new SizeFitter { Vertical = FitMode.Preferred });
        var row = Box("Row", parent: card);
        row.Add(new HorizontalLayout());
        var label = Caption(row, "short");
        label.Wrap = true;
        Host.Step();
        var line = label.RectTransform.Size.Y;

        label.Text = "long enough to need several lines";
        // The one step has to carry widths down from the card and the wrapped height back up
        // through the row.
        Host.Step();

        // The card's 120 less the padding of 10 on each side; the same padding adds 20 to the
        // height below.
        Assert.Equal(100, label.RectTransform.Size.X, 0.1);
        Assert.True(label.RectTransform.Size.Y > 2 * line);
        Assert.Equal(label.RectTransform.Size.Y + 20, card.RectTransform.Size.Y, 0.1);
    }

    /// <summary>
    /// With 0 columns the width decides: three cells and two gaps fill 170 exactly, so the fourth
    /// cell opens the second row. With two columns five cells need three rows, 3 * 50 + 2 * 10 =
    /// 170. Stretching four columns gives (170 - 30) / 4 = 35 each and puts the fourth at 3 * 45 =
    /// 135, while the height stays 50.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0, 60, 50, 110)]
    [InlineData(2, false, 60, 60, 50, 170)]
    [InlineData(4, true, 135, 0, 35, 110)]
    public void AGridWrapsItsCells(int columns, bool stretch, float left, float top, float width, float height)
    {
        var grid = Box("Grid", 170);
        grid.Add(
            new GridLayout
            {
                CellSize = new(50),
                Spacing = new(10),
                Columns = columns,
                StretchCells = stretch,
            }
        );
        grid.Add(new SizeFitter { Vertical = FitMode.Preferred });
        var cells = Enumerable.Range(0, 5).Select(_ => Box("Cell", parent: grid)).ToList();
        Host.Step();

        Assert.Equal((left, top, width, 50), Frame(cells[3]));
        Assert.Equal(height, grid.RectTransform.Size.Y);
    }

    /// <summary>
    /// Fitting 2 to 1 into 300 by 200 is bound by the width, covering it by the height. The other
    /// two modes start from the picture's own 100 by 40 and keep one side of it.
    /// </summary>
    [Theory]
    [InlineData(AspectMode.FitInParent, 300, 150)]
    [InlineData(AspectMode.CoverParent, 400, 200)]
    [InlineData(AspectMode.HeightFromWidth, 100, 50)]
    [InlineData(AspectMode.WidthFromHeight, 80, 40)]
    public void AnAspectFitterFollowsItsParent(AspectMode mode, float width, float height)
    {
        var frame = Box("Frame");
        var picture = Box("Picture", parent: frame).Add(new AspectFitter { Mode = mode, AspectRatio = 2 });
        Host.Step();
        // Resizing after a first layout shows that the fitter reacts to its parent and does not
        // merely fit once.
        frame.RectTransform.Size = new(300, 200);
        Host.Step();

        Assert.Equal(new(width, height), picture.RectTransform.Size);
    }

    [Fact]
    public void AFitterAtOddsWithItsGroupDoesNotKeepTheLayoutBusy()
    {
        var column = Box("Column", 200, 200);
        // The group wants to fill the column with the label while the label's own fitter wants the
        // text's size. Which one wins is left open; only the rebuilding has to stop.
        column.Add(new VerticalLayout { ExpandWidth = true, ExpandHeight = true });
        Caption(column, "text")
            .Owner.Add(new SizeFitter { Horizontal = FitMode.Preferred, Vertical = FitMode.Preferred });
        Host.Step();
        var settled = AutoLayout.RebuildCount;

        Host.Step();

        Assert.Equal(settled, AutoLayout.RebuildCount);
    }
}
