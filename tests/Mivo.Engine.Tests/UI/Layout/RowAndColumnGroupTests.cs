/*
 * Checks how row and column layout groups place and measure their children. Build turns an
 * axis-neutral Case into a real group with children in the shared scene, swapping width and height
 * roles for a column. A test then steps the host once so the layout runs, and compares placements
 * or reported sizes. The scene belongs to the test instance and is disposed with it.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Engine.Tests.UI.Layout;

/// <summary>
/// Each case is written along the group's main axis and its cross axis, and runs both as a row
/// (main = x) and as a column (main = y, from the top). The group is 300 along the main axis, 100 across.
/// </summary>
public sealed class RowAndColumnGroupTests : IDisposable
{
    private readonly LayoutScene _scene = new();

    /// <summary>
    /// Sizes of -1 mean unset. OwnMain and OwnCross are the rectangle's size before layout, which
    /// matters only on an axis the group does not control. CrossPref defaults to 20, which is why
    /// most expected cross sizes are 20.
    /// </summary>
    public sealed record Kid(float MainPref = -1, float MainMin = -1, float MainFlex = -1, float CrossPref = 20, float CrossMin = -1,
        float OwnMain = 10, float OwnCross = 10, float MainScale = 1, bool Active = true, bool Ignored = false);

    /// <summary>Expected placement: position along main and cross from the group's start edges, then the sizes.</summary>
    public sealed record Place(float Main, float Cross, float MainSize, float CrossSize);

    /// <summary>
    /// Expected is indexed alongside Kids, so it needs one entry per child wherever placements are
    /// compared; a null entry skips that child.
    /// </summary>
    public sealed record Case(string Name, Kid[] Kids, Place?[] Expected)
    {
        /// <summary>
        /// Start and end follow the axes: for a row they are left, right, top and bottom, for a
        /// column top, bottom, left and right.
        /// </summary>
        public (int MainStart, int MainEnd, int CrossStart, int CrossEnd) Padding { get; init; }
        public float Spacing { get; init; }
        /// <summary>0 start, 1 middle, 2 end, along main and across.</summary>
        public (int Main, int Cross) Align { get; init; }
        /// <summary>
        /// Control is on by default, so the group sets the children's sizes from their layout
        /// hints; the cases that turn it off fall back on the children's own sizes.
        /// </summary>
        public bool ControlMain { get; init; } = true;
        public bool ControlCross { get; init; } = true;
        public bool ExpandMain { get; init; }
        public bool ExpandCross { get; init; }
        public bool Reverse { get; init; }
        public bool ScaleMain { get; init; }
        /// <summary>
        /// Replaces the member list a record would print with the short case name.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Together they prefer 120 of the group's 300, leaving a surplus of 180 for the alignment and
    /// expansion cases to hand out.
    /// </summary>
    private static readonly Kid[] TwoKids = [new(MainPref: 50), new(MainPref: 70)];

    public static TheoryData<Case, bool> Cases()
    {
        // Some of the arithmetic: force expand splits the surplus of 180 into 90 each, giving 140
        // and 160, while weights 1 and 3 split it into 45 and 135, giving 95 and 205. Between
        // minimum and preferred, the minimums total 150 and the preferred sizes 450, so the
        // fraction is (300 - 150) / (450 - 150) = 0.5 and both children get 150. Own sizes 40 and
        // 60 in expanded cells leave 200 to share, so the cells are 140 and 160, and centring puts
        // the children at 50 and 140 + 50 = 190.
        Case[] cases =
        [
            new("preferred sizes from the start", TwoKids, [new(0, 0, 50, 20), new(50, 0, 70, 20)]),
            new("padding and spacing", TwoKids, [new(10, 4, 50, 20), new(68, 4, 70, 20)]) { Padding = (10, 5, 4, 6), Spacing = 8 },
            new("block centred, end across", TwoKids, [new(90, 80, 50, 20), new(140, 80, 70, 20)]) { Align = (1, 2) },
            new("padding with end alignment", TwoKids, [new(175, 74, 50, 20), new(225, 74, 70, 20)]) { Padding = (10, 5, 4, 6), Align = (2, 2) },
            new("force expand shares the surplus equally and fills across", TwoKids, [new(0, 0, 140, 100), new(140, 0, 160, 100)]) { ExpandMain = true, ExpandCross = true },
            new("surplus shared by flexible weight",
                [new(MainPref: 50, MainFlex: 1), new(MainPref: 70, MainFlex: 3)],
                [new(0, 0, 95, 20), new(95, 0, 205, 20)]),
            new("between min and preferred every child gets the same fraction",
                [new(MainPref: 200, MainMin: 100), new(MainPref: 250, MainMin: 50)],
                [new(0, 0, 150, 20), new(150, 0, 150, 20)]),
            new("below the min size children keep their min and overflow",
                [new(MainMin: 200), new(MainMin: 200)],
                [new(0, 0, 200, 20), new(200, 0, 200, 20)]),
            new("cross size clamped between min and preferred",
                [new(MainPref: 50, CrossPref: 300, CrossMin: 10), new(MainPref: 50, CrossMin: 120)],
                [new(0, 0, 50, 100), new(50, 0, 50, 120)]),
            new("sizes not controlled keep their own and align across",
                [new(MainPref: 999, OwnMain: 40, OwnCross: 30), new(MainPref: 999, OwnMain: 60, OwnCross: 50)],
                [new(0, 35, 40, 30), new(40, 25, 60, 50)]) { ControlMain = false, ControlCross = false, Align = (0, 1) },
            new("own size aligned inside an expanded cell",
                [new(OwnMain: 40), new(OwnMain: 60)],
                [new(50, 0, 40, 20), new(190, 0, 60, 20)]) { ControlMain = false, ExpandMain = true, Align = (1, 0) },
            new("inactive and ignored children are skipped",
                [new(MainPref: 50), new(MainPref: 70, Active: false), new(MainPref: 30, Ignored: true), new(MainPref: 40)],
                [new(0, 0, 50, 20), null, null, new(55, 0, 40, 20)]) { Spacing = 5 },
            new("reverse arrangement", TwoKids, [new(70, 0, 50, 20), new(0, 0, 70, 20)]) { Reverse = true },
            new("child scale takes scaled room",
                [new(MainPref: 50, MainScale: 2), new(MainPref: 70)],
                [new(0, 0, 100, 20), new(100, 0, 70, 20)]) { ScaleMain = true },
            new("no children", [], []),
        ];
        var data = new TheoryData<Case, bool>();
        foreach (var c in cases)
        {
            // The same expectation is queued for a row and for a column, so a rule that holds on
            // one axis only fails one of the pair.
            data.Add(c, false);
            data.Add(c, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Children_are_placed(Case c, bool vertical)
    {
        var group = Build(c, vertical, out var kids);
        // Placements are read after a frame, since Build only sets properties and leaves the
        // layout to the host's step.
        _scene.Host.Step();

        for (var i = 0; i < kids.Length; i++)
        {
            if (c.Expected[i] is not { } want) continue;
            var (left, top, w, h) = LayoutScene.Placement(kids[i]);
            // A column's main position is its top and its main size is its height, so the pairs
            // are swapped back before comparing. The records compare exactly, relying on the
            // rounding in Placement.
            var got = vertical ? new Place(top, left, h, w) : new Place(left, top, w, h);
            Assert.Equal(want, got);
        }
        Assert.NotNull(group);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Group_reports_the_sizes_of_its_children(bool vertical)
    {
        // The third child prefers 999 but is inactive, so any sum or maximum that counted it would
        // be far off. Expected stays empty because this test reads no placements.
        var c = new Case("report", [new(MainPref: 50, MainMin: 20, MainFlex: 2, CrossPref: 30), new(MainPref: 70, MainMin: 10, CrossPref: 60, CrossMin: 40), new(MainPref: 999, Active: false)], [])
        {
            Padding = (1, 2, 3, 4),
            Spacing = 5,
        };
        var group = Build(c, vertical, out _);
        _scene.Host.Step();

        var main = vertical ? RectAxis.Vertical : RectAxis.Horizontal;
        var cross = vertical ? RectAxis.Horizontal : RectAxis.Vertical;
        var rt = group.rectTransform!;
        // Along the main axis sizes add up: padding 1 + 2, both children and one gap of 5, giving
        // 38 at minimum and 128 preferred.
        Assert.Equal(3 + 20 + 5 + 10, LayoutUtility.GetMinSize(rt, main));
        Assert.Equal(3 + 50 + 5 + 70, LayoutUtility.GetPreferredSize(rt, main));
        // Only the first child has a weight; the unset -1 of the second must count as nothing and
        // not lower the sum.
        Assert.Equal(2, LayoutUtility.GetFlexibleSize(rt, main));
        // Across, the largest child decides and spacing plays no part: padding 3 + 4 plus 40 gives
        // 47 at minimum, and plus 60 gives 67 preferred.
        Assert.Equal(7 + 40, LayoutUtility.GetMinSize(rt, cross));
        Assert.Equal(7 + 60, LayoutUtility.GetPreferredSize(rt, cross));
        Assert.Equal(0, LayoutUtility.GetFlexibleSize(rt, cross));
    }

    [Fact]
    public void Changes_after_the_first_layout_are_laid_out_in_the_next_frame()
    {
        // The middle child gets no LayoutElement, so it takes zero width but still costs a gap:
        // the last child starts at 50 + 4 + 0 + 4 = 58.
        var group = Build(new Case("change", [new(MainPref: 50), new(CrossPref: -1), new(MainPref: 30)], []) { Spacing = 4 }, false, out var kids);
        _scene.Host.Step();
        Assert.Equal(58, LayoutScene.Placement(kids[2]).Left);

        // Narrowing the first child from 50 to 10 pulls the last one back by 40, to 18.
        kids[0].GetComponent<LayoutElement>()!.preferredWidth = 10;
        _scene.Host.Step();
        Assert.Equal(18, LayoutScene.Placement(kids[2]).Left);

        // a plain child going inactive tells nobody; the group still reflows
        Assert.Null(kids[1].GetComponent<Behaviour>());
        // With the middle child out, one gap goes too, leaving 10 + 4 = 14.
        kids[1].gameObject.SetActive(false);
        _scene.Host.Step();
        Assert.Equal(14, LayoutScene.Placement(kids[2]).Left);

        group.spacing = 6;
        _scene.Host.Step();
        Assert.Equal(16, LayoutScene.Placement(kids[2]).Left);

        // Sibling order decides the arrangement, so the last child of the array now comes first
        // and starts at 0.
        kids[0].SetAsLastSibling();
        _scene.Host.Step();
        Assert.Equal(0, LayoutScene.Placement(kids[2]).Left);

        // Resizing the group and changing its alignment in the same frame must both take effect:
        // the 20 tall child at the bottom of a group 50 tall has its top at 30.
        group.rectTransform!.sizeDelta = new Vector2(300, 50);
        group.childAlignment = TextAnchor.LowerLeft;
        _scene.Host.Step();
        Assert.Equal(30, LayoutScene.Placement(kids[2]).Top);
    }

    /// <summary>
    /// Creates the group 300 along the main axis and 100 across, then its children in array order,
    /// which becomes their sibling order. Nothing is laid out here; the caller steps the host.
    /// </summary>
    private HorizontalOrVerticalLayoutGroup Build(Case c, bool vertical, out RectTransform[] kids)
    {
        var rt = _scene.Add("Group", size: vertical ? new Vector2(100, 300) : new Vector2(300, 100));
        HorizontalOrVerticalLayoutGroup g = vertical ? rt.gameObject.AddComponent<VerticalLayoutGroup>() : rt.gameObject.AddComponent<HorizontalLayoutGroup>();
        var p = c.Padding;
        // The offsets are passed as left, right, top, bottom, so a column gives its cross padding
        // first.
        g.padding = vertical ? new RectOffset(p.CrossStart, p.CrossEnd, p.MainStart, p.MainEnd) : new RectOffset(p.MainStart, p.MainEnd, p.CrossStart, p.CrossEnd);
        g.spacing = c.Spacing;
        var (column, row) = vertical ? (c.Align.Cross, c.Align.Main) : (c.Align.Main, c.Align.Cross);
        // Anchors count row by row, three to a row. Align (1, 2) becomes 2 * 3 + 1 = 7 for a row,
        // bottom centre, and 1 * 3 + 2 = 5 for a column, middle right.
        g.childAlignment = (TextAnchor)(row * 3 + column);
        g.childControlWidth = vertical ? c.ControlCross : c.ControlMain;
        g.childControlHeight = vertical ? c.ControlMain : c.ControlCross;
        g.childForceExpandWidth = vertical ? c.ExpandCross : c.ExpandMain;
        g.childForceExpandHeight = vertical ? c.ExpandMain : c.ExpandCross;
        // Child scale is taken into account on the main axis only, in whichever of the two
        // properties that axis maps to.
        g.childScaleWidth = !vertical && c.ScaleMain;
        g.childScaleHeight = vertical && c.ScaleMain;
        g.reverseArrangement = c.Reverse;

        kids = new RectTransform[c.Kids.Length];
        for (var i = 0; i < kids.Length; i++)
        {
            var k = c.Kids[i];
            var kid = kids[i] = _scene.Add($"Kid{i}", rt, vertical ? new Vector2(k.OwnCross, k.OwnMain) : new Vector2(k.OwnMain, k.OwnCross));
            kid.localScale = vertical ? new Vector3(1, k.MainScale, 1) : new Vector3(k.MainScale, 1, 1);
            var hasElement = k.MainPref >= 0 || k.MainMin >= 0 || k.MainFlex >= 0 || k.Ignored;
            // A child with no hints at all stays a bare rectangle, which the test of later changes
            // relies on.
            if (hasElement || k.CrossPref >= 0)
            {
                var e = vertical
                    ? LayoutScene.Element(kid, prefW: k.CrossPref, minW: k.CrossMin, prefH: k.MainPref, minH: k.MainMin, flexH: k.MainFlex)
                    : LayoutScene.Element(kid, prefW: k.MainPref, minW: k.MainMin, flexW: k.MainFlex, prefH: k.CrossPref, minH: k.CrossMin);
                e.ignoreLayout = k.Ignored;
            }
            // Deactivated last, once size, scale and hints are in place, so the group has to skip
            // a fully configured child.
            if (!k.Active) kid.gameObject.SetActive(false);
        }
        return g;
    }

    public void Dispose() => _scene.Dispose();
}
