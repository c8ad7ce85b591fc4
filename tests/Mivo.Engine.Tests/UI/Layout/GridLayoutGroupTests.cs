/*
 * Checks where a GridLayoutGroup puts its cells and how much room it asks for. A Case holds the
 * settings and the expected left and top of each child in the order they were added. Build makes
 * the grid and its children in a LayoutScene, the test applies the settings, and one stepped frame
 * runs the layout before the results are read.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Engine.Tests.UI.Layout;

public sealed class GridLayoutGroupTests : IDisposable
{
    private readonly LayoutScene _scene = new();

    public sealed record Case(string Name, int Children, (float Left, float Top)[] Expected)
    {
        public GridLayoutGroup.Constraint Constraint { get; init; } = GridLayoutGroup.Constraint.FixedColumnCount;
        public int Count { get; init; } = 3;
        public GridLayoutGroup.Corner Corner { get; init; }
        public GridLayoutGroup.Axis Axis { get; init; }
        public TextAnchor Alignment { get; init; } = TextAnchor.UpperLeft;
        public float Width { get; init; } = 200;
        /// <summary>
        /// xUnit shows a theory's argument by its ToString, so the name tells which case failed.
        /// </summary>
        public override string ToString() => Name;
    }

    // cells 50 x 40, spacing 10 x 5: columns step 60, rows step 45
    public static TheoryData<Case> Cases() =>
    [
        new("three columns, rows fill left to right", 5, [(0, 0), (60, 0), (120, 0), (0, 45), (60, 45)]),
        new("from the lower right corner", 5, [(120, 45), (60, 45), (0, 45), (120, 0), (60, 0)]) { Corner = GridLayoutGroup.Corner.LowerRight },
        new("from the upper right corner", 4, [(120, 0), (60, 0), (0, 0), (120, 45)]) { Corner = GridLayoutGroup.Corner.UpperRight },
        new("block centred", 5, [(15, 57.5f), (75, 57.5f), (135, 57.5f), (15, 102.5f), (75, 102.5f)]) { Alignment = TextAnchor.MiddleCenter },
        new("fewer children than columns are aligned as a block", 2, [(150, 160), (210, 160)]) { Alignment = TextAnchor.LowerRight, Width = 260 },
        new("flexible fits the columns to the width", 3, [(0, 0), (60, 0), (0, 45)]) { Constraint = GridLayoutGroup.Constraint.Flexible, Width = 130 },
        new("two rows, columns fill top to bottom", 5, [(0, 0), (0, 45), (60, 0), (60, 45), (120, 0)])
            { Constraint = GridLayoutGroup.Constraint.FixedRowCount, Count = 2, Axis = GridLayoutGroup.Axis.Vertical },
    ];

    [Theory]
    [MemberData(nameof(Cases))]
    public void Cells_are_placed(Case c)
    {
        var grid = Build(c.Children, c.Width, out var kids);
        grid.constraint = c.Constraint;
        grid.constraintCount = c.Count;
        grid.startCorner = c.Corner;
        grid.startAxis = c.Axis;
        // Alignment moves the block of cells as a whole. Five cells in three columns take 3 * 60 -
        // 10 = 170 by 2 * 45 - 5 = 85, so in 200 x 200 the centred block starts at (15, 57.5).
        grid.childAlignment = c.Alignment;
        _scene.Host.Step();

        for (var i = 0; i < kids.Length; i++)
        {
            var (left, top, w, h) = LayoutScene.Placement(kids[i]);
            Assert.Equal(c.Expected[i], (left, top));
            Assert.Equal((50f, 40f), (w, h));
        }
    }

    [Fact]
    public void Grid_reports_the_room_its_cells_need()
    {
        var grid = Build(5, 200, out _);
        grid.padding = new RectOffset(1, 2, 3, 4);
        _scene.Host.Step();

        var rt = grid.rectTransform!;
        // Left and right padding add 3 and the last column has no spacing after it, which gives
        // 173; the height is 7 + 85 = 92. The constraint stays at its default, under which five
        // cells ask for three columns.
        Assert.Equal(3 + 3 * 60 - 10, LayoutUtility.GetPreferredWidth(rt));
        Assert.Equal(7 + 2 * 45 - 5, LayoutUtility.GetPreferredHeight(rt));
        Assert.Equal(0, LayoutUtility.GetFlexibleWidth(rt));
    }

    private GridLayoutGroup Build(int children, float width, out RectTransform[] kids)
    {
        var rt = _scene.Add("Grid", size: new Vector2(width, 200));
        var grid = rt.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(50, 40);
        grid.spacing = new Vector2(10, 5);
        kids = new RectTransform[children];
        // The children are given no size here; the 50 x 40 that Cells_are_placed expects comes
        // from cellSize.
        for (var i = 0; i < children; i++) kids[i] = _scene.Add($"Cell{i}", rt);
        return grid;
    }

    public void Dispose() => _scene.Dispose();
}
