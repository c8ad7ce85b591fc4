/*
 * Checks what a Text component hands to the renderer (glyph positions, sizes, colours and
 * boldness) and the preferred size its layout reports. The drawing tests build a label with Label,
 * change it, run a frame with Host.Step and read the single Glyphs call of the recording renderer;
 * the truncation and preferred-size tests ask the label directly, without a frame. The base class
 * empties the fonts before and after each test and restores the screen size.
 */
using System.Numerics;
using Mivo.Engine.UI;
using Mivo.Testing;

namespace Mivo.Engine.Tests.UI;

public sealed class TextTests : UiTestBase
{
    private readonly FontFace _face = new("Test", "none");

    // the placeholder layout: glyphs 0.6 x size wide, lines 1.2 x size apart, first line's top at 0
    private Text Label(string text, float x = 100, float y = 200, float w = 300, float h = 100)
    {
        var canvas = NewCanvas();
        var label = Box(canvas.transform, "Label", x, y, w, h).gameObject.AddComponent<Text>();
        label.font = _face;
        label.fontSize = 20;
        label.text = text;
        return label;
    }

    [Fact]
    public void Glyphs_are_placed_from_the_rects_top_left_in_world_space()
    {
        Label("AB");
        Host.Step();
        var call = Renderer.OfKind(RenderCallKind.Glyphs).Single();
        Assert.Same(_face, call.Face);
        Assert.Equal(['A', 'B'], call.Glyphs.Select(g => g.Codepoint));
        // The rect's bottom is at 200 and it is 100 high, so its top edge, where the first line
        // starts, is at y 300.
        Near(new Vector2(100, 300), call.Glyphs[0].Position);
        Near(new Vector2(100 + _face.Advance('A', 20), 300), call.Glyphs[1].Position);
        Assert.Equal(20, call.Glyphs[0].Size);
    }

    [Fact]
    public void Canvas_scale_scales_glyph_positions_and_sizes()
    {
        // Twice the 720 x 1280 that Dispose restores, so the canvas scale is 2: (100, 300) becomes
        // (200, 600) and size 20 becomes 40.
        Screen.SetLogicalSize(1440, 2560);
        Label("A");
        Host.Step();
        var g = Renderer.OfKind(RenderCallKind.Glyphs).Single().Glyphs[0];
        Near(new Vector2(200, 600), g.Position);
        Assert.Equal(40, g.Size);
    }

    [Fact]
    public void Outline_draws_four_offset_copies_under_the_text_in_its_colour()
    {
        var label = Label("A");
        label.color = new Color(1, 1, 1, 0.5f);
        var outline = label.gameObject.AddComponent<Outline>();
        outline.effectColor = Color.black;
        outline.effectDistance = new Vector2(2, 3);
        Host.Step();

        var glyphs = Renderer.OfKind(RenderCallKind.Glyphs).Single().Glyphs;
        Assert.Equal(5, glyphs.Length);
        // The copies come first so that the text is drawn over them; the distance (2, 3) is
        // applied once with each pair of signs.
        Assert.Equal([new(102, 303), new(102, 297), new(98, 303), new(98, 297), new Vector2(100, 300)], glyphs.Select(g => g.Position));
        // The copies fade with the text: the outline's alpha 1 times the text's 0.5.
        Assert.All(glyphs[..4], g => Assert.Equal(new Color(0, 0, 0, 0.5f), g.Color));
        Assert.Equal(new Color(1, 1, 1, 0.5f), glyphs[4].Color);

        outline.enabled = false;
        Host.Step();
        Assert.Single(Renderer.OfKind(RenderCallKind.Glyphs).Single().Glyphs);
    }

    [Theory]
    [InlineData(VerticalWrapMode.Truncate, 1)]
    [InlineData(VerticalWrapMode.Overflow, 3)]
    public void Lines_below_the_rect_are_dropped_when_truncating(VerticalWrapMode mode, int glyphs)
    {
        // Lines are 24 apart, so the first fits the height of 30 and the second would end at 48.
        // Line breaks give no glyph.
        var label = Label("A\nB\nC", h: 30);
        label.verticalOverflow = mode;
        Assert.Equal(glyphs, label.GetMesh().Glyphs.Length);
    }

    [Fact]
    public void Preferred_size_comes_from_the_layout_and_follows_the_text()
    {
        var label = Label("ABC");
        var oneLine = (label.preferredWidth, label.preferredHeight);
        Assert.True(oneLine.preferredWidth > 0);
        label.text = "AB\nABC";
        // The widest line sets the width, so a shorter line above "ABC" changes only the height.
        Assert.Equal(oneLine.preferredWidth, label.preferredWidth, 3);
        Assert.True(label.preferredHeight > 1.5f * oneLine.preferredHeight);
        label.text = "ABCDE";
        Assert.True(label.preferredWidth > oneLine.preferredWidth);
    }

    [Fact]
    public void Without_any_font_a_text_draws_nothing_and_has_no_size()
    {
        var label = Label("Hello");
        label.font = null;
        Host.Step();
        Assert.Empty(Renderer.OfKind(RenderCallKind.Glyphs));
        Assert.Equal(0, label.preferredWidth);

        Fonts.Default = _face;
        // The default was set on Fonts and not on the label, so the label is marked for a rebuild
        // by hand.
        label.SetAllDirty();
        Host.Step();
        Assert.Equal(5, Renderer.OfKind(RenderCallKind.Glyphs).Single().Glyphs.Length);
    }

    [Fact]
    public void A_bold_text_reaches_the_renderer_bold_with_its_outline()
    {
        var label = Label("A<b>B</b>");
        label.gameObject.AddComponent<Outline>();
        Host.Step();
        var glyphs = Renderer.OfKind(RenderCallKind.Glyphs).Single().Glyphs;
        // four copies of each glyph under the text, then the text: the bold one is drawn bold every time
        Assert.Equal(10, glyphs.Length);
        Assert.All(glyphs, g => Assert.Equal(g.Codepoint == 'B', g.Bold));
    }

    [Fact]
    public void Group_alpha_fades_the_glyphs()
    {
        var label = Label("A");
        // The label's parent is the canvas, so the alpha comes down to the glyph from above: 1 x
        // 0.25.
        label.transform.parent!.gameObject.AddComponent<CanvasGroup>().alpha = 0.25f;
        Host.Step();
        Assert.Equal(0.25f, Renderer.OfKind(RenderCallKind.Glyphs).Single().Glyphs[0].Color.a);
    }
}
