/*
 * Turns the shipped rigs into contact sheets. Shots reads only the names; the rig itself is loaded
 * by Draw when its shot runs. Draw first poses a separate rig for every cell, with Strip supplying
 * the ten moments of an animation, and then paints them all in the callback it hands to
 * Studio.Sheet. Layout is in units with y upwards, scaled to pixels at the end.
 */
namespace Lumarok.Lab;

/// <summary>One sheet for each rig: its skins, and a strip of frames for each animation. The pale box is the rig's canvas.</summary>
internal sealed class RigStrips : IGalleryPage
{
    private const int Columns = 10;
    private const float CellWidth = 160;
    private const float CaptionHeight = 20;

    private static readonly Color Background = Color.Hex(0x7C9A8E);
    private static readonly TextStyle Caption = new() { Size = 13, MinSize = 7, Color = Color.Hex(0x10201A), RichText = false };

    public IEnumerable<Shot> Shots() => new RigLibrary(ContentFolder.Shipped).Names
        .Select(name => new Shot($"rigs/{name.Replace('/', '-')}", studio => Draw(studio, name)));

    private static void Draw(Studio studio, string name)
    {
        var library = new RigLibrary(ContentFolder.Shipped);
        var data = library.Get(name);
        List<Frame[]> rows =
        [
            .. data.Skins.Keys.Select(skin => new Frame(skin, new Rig(library).Load(name, skin))).Chunk(Columns),
            .. data.Animations.Values.Select(animation => Strip(library, name, animation).ToArray()),
        ];

        // The pieces of the board burst far beyond their cell; larger things mostly keep to their canvas.
        var longerSide = MathF.Max(data.Canvas.X, data.Canvas.Y);
        // The 96 spare units leave room around the canvas. A canvas of 224 by 104 gives 160 / 320
        // = 0.5, so the room is 160 by 100.
        var fit = CellWidth / (longerSide + 96);
        var room = new Vector2(CellWidth, MathF.Round((data.Canvas.Y + 96) * fit));
        var rowHeight = room.Y + CaptionHeight;
        var scale = studio.Size.X / 1280;
        var toPixels = Matrix3x2.CreateScale(scale);

        studio.Sheet(new Vector2(Columns * CellWidth, rows.Count * rowHeight) * scale, Background, (runtime, list) =>
        {
            var caption = new TextLayout(runtime.Fonts) { Style = Caption };
            foreach (var (row, frames) in rows.Index())
            {
                foreach (var (column, frame) in frames.Index())
                {
                    // Row 0 has to get the greatest y to come out on top. The caption takes the
                    // bottom of the cell, the picture the rest.
                    var corner = new Vector2(column * CellWidth, (rows.Count - 1 - row) * rowHeight);
                    var cell = new Rect(corner + new Vector2(0, CaptionHeight), room);
                    var canvas = Rect.Around(cell.Center, data.Canvas * fit);
                    // The rig's origin is counted down from the canvas's top, so it is flipped
                    // here.
                    var origin = canvas.Min + new Vector2(data.Origin.X, data.Canvas.Y - data.Origin.Y) * fit;

                    list.Sprite(runtime.Sprites.White, canvas, toPixels, Color.White.WithAlpha(0.12f), Blend.Normal, scale);
                    // Keeps a bursting rig off its neighbours; popped before the caption, which
                    // lies outside this clip.
                    list.PushClip(cell.Transform(toPixels));
                    var placement = Matrix3x2.CreateScale(fit) with { Translation = origin };
                    frame.Rig.Draw(list, runtime.Sprites, placement * toPixels, Color.White, fit * scale);
                    list.PopClip();

                    (caption.Text, caption.Box) = (frame.Caption, new Rect(corner, new Vector2(CellWidth, CaptionHeight)));
                    caption.Draw(list, toPixels, Color.White, scale);
                }
            }
        });
    }

    /// <summary>Each frame is captioned with its time and the events since the frame before.</summary>
    private static IEnumerable<Frame> Strip(RigLibrary library, string name, RigAnimation animation)
    {
        var eventsShown = 0;
        for (var column = 0; column < Columns; column++)
        {
            // Dividing by nine puts the last column exactly at the animation's end.
            var time = animation.Duration * (column / (Columns - 1f));
            // Relies on events sorted by time, as TakeWhile stops at the first later one.
            var events = animation.Events.Skip(eventsShown).TakeWhile(each => each.Time <= time).ToList();
            eventsShown += events.Count;

            // The frames are drawn after the whole strip is built, so a shared rig would show its
            // last pose in every cell.
            var rig = new Rig(library).Load(name);
            rig.Play(animation.Name).Time = time;
            var label = column == 0 ? animation.Name : FormattableString.Invariant($"{time:0.00}");
            yield return new Frame(string.Join(' ', events.Select(each => $"[{each.Name}]").Prepend(label)), rig);
        }
    }

    private sealed record Frame(string Caption, Rig Rig);
}
