using System.Globalization;
using Lumarok.Desktop;
using Lumarok.Driver;
using Lumarok.Match3;

namespace Lumarok.Lab;

/// <summary>
/// Reads the moves left from the level's plate on a grab of the real window, by setting each possible number in the
/// plate of a driven game at the same size and keeping the one that the grab looks most like. The window and the
/// offscreen drawing differ a little in colour, so only the shapes of the numbers' dark outlines are compared.
/// </summary>
internal sealed class MovesReader
{
    private readonly List<(int Moves, bool[] Look)> _numbers = [];
    private readonly (int Left, int Top, int Width, int Height) _area;

    public MovesReader(GameDriver level, OffscreenDisplay display, int most)
    {
        var label = level.Find<MovesPanelView>().MovesLabel;
        var rect = label.Node.WorldRect;
        var corner = BoardEye.Pixels(level, new Vector2(rect.Min.X, rect.Max.Y));
        _area = ((int)corner.X, (int)corner.Y, (int)rect.Size.X, (int)rect.Size.Y);
        var shown = label.Text;
        for (var moves = 0; moves <= most; moves++)
        {
            label.Text = moves.ToString(CultureInfo.InvariantCulture);
            for (var frame = 0; frame <= Renderer.SettlingFrames; frame++)
                level.Runtime.Draw(display.List);
            using var bitmap = display.Capture();
            _numbers.Add((moves, Cut(Picture.Of(bitmap)).Dark()));
        }

        label.Text = shown;
    }

    /// <summary>The number shown, or null when the plate looks like none of them (covered or pulsing).</summary>
    public int? Read(Picture picture)
    {
        var seen = Cut(picture).Dark();
        var (moves, difference) = _numbers.Select(number => (number.Moves, Unlike(seen, number.Look))).MinBy(pair => pair.Item2);
        if (Environment.GetEnvironmentVariable("PLAY_WINDOW_DEBUG") is not null)
            Console.WriteLine($"moves plate: {moves} at {difference:0.000}");
        return difference < Likeness ? moves : null;
    }

    // The share of the outlines' pixels, together, that only one of two pictures has, above which they differ.
    private const float Likeness = 0.25f;

    private static float Unlike(bool[] one, bool[] other)
    {
        var (either, only) = (0, 0);
        for (var i = 0; i < one.Length; i++)
        {
            either += one[i] || other[i] ? 1 : 0;
            only += one[i] != other[i] ? 1 : 0;
        }

        return either == 0 ? 0 : only / (float)either;
    }

    private Picture Cut(Picture picture) => picture.Crop(_area.Left, _area.Top, _area.Width, _area.Height);
}
