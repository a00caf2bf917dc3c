using System.Numerics;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Rendering;

namespace Ravonel.Engine.Tests.Interface;

/// <summary>Label layout with the approximate measurer: 0.55 of the size per Latin character, a full size per kana or kanji.</summary>
public class LabelLayoutTests
{
    private static Label MakeLabel(UiScene ui, string text, Vector2 box, float size, bool wrap = false, bool shrink = false, float min = 20f)
    {
        var label = ui.Scene.CreateUiObject("label", ui.Root.Transform).AddComponent<Label>();
        label.RectTransform.SizeDelta = box;
        label.Text = text;
        label.FontSize = size;
        label.Wrap = wrap;
        label.AutoShrink = shrink;
        label.MinFontSize = min;
        return label;
    }

    [Theory]
    // 50 per kana: four fit in 200.
    [InlineData("放置報酬を受け取る", 200f, "放置報酬\nを受け取\nる")]
    // A full stop never starts a line: the character before it moves down with it.
    [InlineData("あいう。えお", 150f, "あい\nう。え\nお")]
    // An opening bracket never ends a line.
    [InlineData("あああ「いい」", 200f, "あああ\n「いい」")]
    // 27.5 per letter: "Hello world" is 302.5.
    [InlineData("Hello world again", 320f, "Hello world\nagain")]
    [InlineData("Hello world again", 300f, "Hello\nworld\nagain")]
    // A word longer than the line is cut where it must.
    [InlineData("abcdefghij", 140f, "abcde\nfghij")]
    // Mixed scripts break between a kanji and a number, not inside the number.
    [InlineData("最大数 1,000,000個", 280f, "最大数\n1,000,000\n個")]
    [InlineData("one\n\ntwo", 1000f, "one\n\ntwo")]
    public void Wrapping_breaks_lines_where_the_language_allows(string text, float width, string expected)
    {
        var ui = UiScene.Create();
        var label = MakeLabel(ui, text, new(width, 1000), 50f, wrap: true);
        ui.Start();

        Assert.Equal(expected, label.Layout.PlainLines);
    }

    [Fact]
    public void A_long_single_line_shrinks_until_it_fits_the_width()
    {
        var ui = UiScene.Create();
        var label = MakeLabel(ui, "ABCDEFGHIJ", new(275, 100), 100f, shrink: true);
        ui.Start();

        var layout = label.Layout;

        Assert.InRange(layout.FontSize, 49f, 50f);
        Assert.InRange(layout.Width, 265f, 275.01f);
        Assert.False(layout.Overflows);
    }

    [Fact]
    public void A_long_japanese_text_wraps_and_shrinks_to_fit_the_height_but_not_below_the_minimum()
    {
        var ui = UiScene.Create();
        const string text = "放置時間の上限を増やすと、ゲームを開いていない間も報酬が増え続けます。";
        var roomy = MakeLabel(ui, text, new(600, 200), 60f, wrap: true, shrink: true, min: 20f);
        var tight = MakeLabel(ui, text, new(600, 60), 60f, wrap: true, shrink: true, min: 30f);
        ui.Start();

        var fitted = roomy.Layout;
        Assert.True(fitted.FontSize < 60f && fitted.FontSize >= 20f);
        Assert.InRange(fitted.Height, 150f, 200.01f);
        Assert.InRange(fitted.Width, 0f, 600.01f);
        Assert.True(fitted.LineCount > 1);
        Assert.False(fitted.Overflows);

        Assert.Equal(30f, tight.Layout.FontSize, 3);
        Assert.True(tight.Layout.Overflows);
    }

    [Fact]
    public void Text_that_fits_keeps_its_size()
    {
        var ui = UiScene.Create();
        var label = MakeLabel(ui, "OK", new(400, 100), 60f, shrink: true);
        ui.Start();

        Assert.Equal(60f, label.Layout.FontSize);
    }

    [Theory]
    [InlineData(Alignment.UpperLeft, 0f, 200f)]
    [InlineData(Alignment.MiddleCenter, 150f, 150f)]
    [InlineData(Alignment.LowerRight, 300f, 100f)]
    public void Alignment_places_the_line_in_the_box(Alignment alignment, float x, float top)
    {
        var ui = UiScene.Create();
        // "ABCD" at 100 is 220 wide; the box is 520 × 200 and the line is 100 high.
        var label = MakeLabel(ui, "ABCD", new(520, 200), 100f);
        label.Alignment = alignment;
        ui.Start();

        var run = Assert.Single(label.Layout.Runs);
        Assert.Equal(x, run.X, 2);
        Assert.Equal(top, run.Top, 2);
    }

    [Fact]
    public void An_inline_gem_sits_in_the_line_before_the_number_and_sizes_follow_tags()
    {
        var ui = UiScene.Create();
        var gem = new Sprite("gem", Texture.FromImage("gem", new PixelImage(32, 32)), 0, 0, 32, 32);
        ui.Scene.Interface.RegisterSprite("MyGem", gem);
        var label = MakeLabel(ui, "<sprite=\"MyGem\" index=0>100 <size=50%>pts</size> <color=#FF0000>!</color>", new(1000, 200), 60f);
        label.Alignment = Alignment.MiddleLeft;
        ui.Start();

        var runs = label.Layout.Runs;

        Assert.Equal(1, label.Layout.LineCount);
        Assert.Same(gem, runs[0].Sprite);
        // A square gem a little smaller than the 60 of the text.
        Assert.Equal((54f, 54f), (runs[0].Size, runs[0].Width));
        Assert.Equal("100 ", runs[1].Text);
        Assert.True(runs[1].X >= runs[0].X + runs[0].Width);
        Assert.Equal(("pts", 30f), (runs[2].Text, runs[2].Size));
        // The small text shares the baseline: its top is lower than the big text's.
        Assert.True(runs[2].Top < runs[1].Top);
        Assert.Equal(new Color(1, 0, 0), runs[^1].Color);
    }

    [Fact]
    public void An_unknown_sprite_is_left_out()
    {
        var ui = UiScene.Create();
        var label = MakeLabel(ui, "<sprite=\"Nope\" index=0>5", new(400, 100), 50f);
        ui.Start();

        Assert.Equal("5", label.Layout.PlainLines);
    }
}
