/*
 * Checks how a drawing is split into sprites and how its faults are reported. Sprites gives the
 * whole picture and one more for each named group.
 */
using System.Xml.Linq;
using Lumarok.Pack;

namespace Lumarok.Tests;

public sealed class DrawingTests
{
    private const string Svg = "<svg xmlns='http://www.w3.org/2000/svg'";

    [Fact]
    public void APartIsShownAloneWithWhatItRefersTo()
    {
        var drawing = new Drawing("dog.svg", $"""
            {Svg} viewBox='0 0 80 60' data-parts=''>
              <defs><linearGradient id='fur'/><linearGradient id='iris'/></defs>
              <g id='head'><circle id='eye' r='3' fill='url(#iris)'/><path id='nose' fill='url(#fur)'/></g>
              <g id='wink' display='none'><use href='#eye'/></g>
            </svg>
            """);

        var sprites = drawing.Sprites("dog").ToDictionary(sprite => sprite.Name, sprite => XElement.Parse(sprite.Svg));

        Assert.Equal(["dog", "dog/head", "dog/wink"], sprites.Keys);
        var wink = sprites["dog/wink"].Descendants();
        // The wink uses the eye, and the eye is filled with the iris, so both come along. The
        // head, the nose and the fur are not reached from it and stay out.
        Assert.Equal(["eye", "iris", "wink"], wink.Attributes("id").Select(id => id.Value));
        // The group is hidden in the whole drawing, so its own sprite would be blank if the
        // attribute were kept.
        Assert.Empty(wink.Attributes("display"));
    }

    [Theory]
    [InlineData(" viewBox='0 0 8 8'>\n<g>\n</svg>", "(3)")]
    [InlineData(" viewBox='0 0 8 8'>\n<text>A</text></svg>", "(2): error PACK: <text>")]
    [InlineData(" viewBox='0 0 8 wide'/>", "(1): error PACK: viewBox")]
    [InlineData(" viewBox='0 0 8 8' data-slice='5 0 5 0'/>", "(1): error PACK: data-slice")]
    public void AFaultNamesItsFileAndLine(string rest, string expected)
    {
        // The fixed opening has no line break, so the lines are counted from the breaks in the
        // case alone.
        var fault = Assert.Throws<ContentException>(() => new Drawing("dog.svg", Svg + rest));
        Assert.StartsWith("dog.svg" + expected, fault.Message, StringComparison.Ordinal);
    }
}
