/*
 * Checks how text is broken, shrunk, tagged, measured and given carets. Lay builds a layout in a
 * box with its corner at zero, 1000 by 1000 unless told otherwise, and the tests read its results
 * or draw it through Record. The expected numbers follow from the digit widths below and a line
 * height of 1.25 sizes, and y goes up, so the first line is at the top of the box.
 */
namespace Lumarok.Engine.Tests;

// Every digit of the bold face is 0.571 sizes wide and a space 0.26, so at size 100 "00 00" is 254.4.
public sealed class TextLayoutTests : DrawingTest
{
    private static readonly TextStyle Plain = new() { Size = 100, Align = TextAlign.Left, VerticalAlign = VerticalAlign.Top };

    /// <summary>
    /// Two digits take 114.2, so blanks at the end of a line do not count towards 120. A hyphen
    /// allows a break and a no-break space does not. A word broken inside counts as overflowing. A
    /// carriage return with its line feed is one break, and empty text still has one line.
    /// </summary>
    [Theory]
    [InlineData("00 00", 260, 1, false)]
    [InlineData("00 00", 250, 2, false)]
    [InlineData("00   ", 120, 1, false)]
    [InlineData("00-00", 200, 2, false)]
    [InlineData("00\u00A000", 250, 2, true)]
    [InlineData("00000", 120, 3, true)]
    [InlineData("0\r\n\n0<br>", 500, 4, false)]
    [InlineData("", 0, 1, false)]
    public void LinesBreakBetweenWordsAndInsideOneOnlyAsALastResort(string text, float width, int lines, bool overflows)
    {
        var layout = Lay(text, Plain with { Wrap = true }, width, 1000);
        Assert.Equal((lines, overflows), (layout.LineCount, layout.Overflows));
    }

    /// <summary>
    /// Four digits are 2.284 sizes wide, so 160 allows size 70, with wrapping too: a word is shrunk
    /// before it is broken. Two lines at size 80 need 80 + 1.25 × 80 = 180. A width of 100 would
    /// need size 43.8, so the text stops at 50 and overflows.
    /// </summary>
    [Theory]
    [InlineData("0000", false, 300, 100, 100, false)]
    [InlineData("0000", false, 160, 100, 70, false)]
    [InlineData("0000", true, 160, 1000, 70, false)]
    [InlineData("00 00", true, 150, 180, 80, false)]
    [InlineData("0000", false, 100, 100, 50, true)]
    public void TextShrinksNoMoreThanItMust(string text, bool wrap, float width, float height, float size, bool overflows)
    {
        var layout = Lay(text, Plain with { Wrap = wrap, MinSize = 50 }, width, height);

        Assert.InRange(layout.FontSize, size * 0.95f, size + 0.1f);
        Assert.Equal(overflows, layout.Overflows);
    }

    [Theory]
    [InlineData("<b><color=#ff8000>12</color></b>", "12", 117.2f)]
    [InlineData("0<size=50%>00</size>0", "0000", 171.3f)]
    [InlineData("0<sprite name=\"coin\">", "0", 57.1f + 250)]
    [InlineData("</size></color></b>0", "0", 57.1f)]
    public void TagsChangeTheTextAndAreNotShown(string text, string shown, float width)
    {
        Runtime.Fonts.InlineSpriteName = name => name == "coin" ? "shapes/more/wide" : name;
        var layout = Lay(text, Plain);

        Assert.Equal(shown, layout.PlainText);
        // Two digits at half size add 57.1 to the 114.2 of the others. The sprite is twice as wide
        // as high and one line, 125, high, so it adds 250. Closing tags with nothing open vanish.
        Assert.Equal(width, layout.Measure().X, 0.5f);
    }

    /// <summary>
    /// With rich text off even a well-formed tag is shown. With it on, unknown tags and tags with a
    /// bad value stay in the text.
    /// </summary>
    [Theory]
    [InlineData("<size=900%>Rex", false)]
    [InlineData("1 < 2 > <i> <> <size=> <color=#12> <", true)]
    public void WhatIsNoTagIsShownAsTyped(string text, bool rich) =>
        Assert.Equal(text, Lay(text, Plain with { RichText = rich }).PlainText);

    [Fact]
    public void AColourTagEndsWhereItIsClosed()
    {
        var layout = Lay("<color=#ff0000>0</color>0", Plain);
        Record(list => layout.Draw(list, Matrix3x2.Identity, Color.White, 1));
        Assert.Equal((new Vector4(1, 0, 0, 1), Vector4.One), (List.Output.Vertices[0].Color, List.Output.Vertices[4].Color));
    }

    [Fact]
    public void AMissingInlineSpriteIsFoundWithoutDrawing()
    {
        Lay("<sprite name=ghost>", Plain).Measure();
        Logged.TakeError("ghost");
    }

    [Fact]
    public void ABoxOfTheMeasuredSizeHoldsTheText()
    {
        var layout = Lay("Собери все яблоки, чтобы победить", Plain with { Size = 37, Wrap = true, OutlineWidth = 5 });
        // The box is exactly as wide as the longest line, so a measure even slightly short would
        // break the text again and give a third line.
        layout.Box = new Rect(default, layout.Measure(400));

        Assert.Equal((2, false), (layout.LineCount, layout.Overflows));
    }

    [Fact]
    public void OutlinedWordsKeepTheirBlankBetweenThem()
    {
        var plain = Lay("Сад у дома", Plain).Measure().X;
        var outlined = Lay("Сад у дома", Plain with { OutlineWidth = 8 }).Measure().X;

        // The outline on both ends of the line, and one more outline in each of the two blanks.
        Assert.Equal(plain + 2 * 8 + 2 * 8, outlined, 0.01f);
    }

    /// <summary>
    /// The first line is 114.2 wide in a box from 10 to 1010: centred it starts at 10 + 885.8 / 2 =
    /// 452.9, and on the right at 1010 - 114.2 = 895.8.
    /// </summary>
    [Theory]
    [InlineData(TextAlign.Left, 10)]
    [InlineData(TextAlign.Center, 452.9f)]
    [InlineData(TextAlign.Right, 895.8f)]
    public void CaretsFollowTheAlignedText(TextAlign align, float start)
    {
        var layout = Lay("00\n0", Plain with { Align = align });
        layout.Box = layout.Box with { X = 10 };

        Assert.Equal(start + 57.1f, layout.CaretAt(1).X, 0.5f);
        // Index 2 is the end of the first line and 4 the end of the second. Lines are 125 high, so
        // their centres lie 62.5 and 187.5 below the top at 1000.
        Assert.Equal((937.5f, 812.5f), (MathF.Round(layout.CaretAt(2).Center.Y, 1), MathF.Round(layout.CaretAt(4).Center.Y, 1)));
        // 70 is nearer to the caret at 57.1 than to the one at 114.2. The point below, right of
        // and under the text, gives the end of the last line.
        Assert.Equal(1, layout.IndexAt(new Vector2(start + 70, 900)));
        Assert.Equal(4, layout.IndexAt(new Vector2(2000, 0)));
    }

    private TextLayout Lay(string text, TextStyle style, float width = 1000, float height = 1000) =>
        new(Runtime.Fonts) { Text = text, Style = style, Box = new Rect(0, 0, width, height) };
}
