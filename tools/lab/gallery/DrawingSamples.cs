/*
 * Puts sliced frames, sprites, styled text and particles on one stage for a single picture. Shots
 * hands Build to the studio's stage, which runs it for half a second. Build adds the nodes from
 * the backdrop up, each panel before what lies on it, and varies the shared text styles through
 * copies.
 */
namespace Lumarok.Lab;

/// <summary>Everything that the drawing layer can do, on one screen.</summary>
internal sealed class DrawingSamples : IGalleryPage
{
    private static readonly TextStyle Title = new()
    {
        Font = Font.ExtraBold,
        Size = 68,
        OutlineColor = Color.Hex(0x5A2F0E),
        OutlineWidth = 7,
        ShadowDepth = 3,
    };

    private static readonly TextStyle Sentence = new() { Size = 36, MinSize = 28, Wrap = true, Color = Color.Hex(0x8D5323) };

    /// <summary>
    /// Pairs are a lowest and a highest value; the angles 50 to 130 spread evenly, 40 to either
    /// side of 90. Life is 2 and the stage runs for 0.5, so the confetti is still in flight in the
    /// picture.
    /// </summary>
    private static readonly ParticleSettings Confetti = new()
    {
        Sprites = ["fx/confetti_strip", "fx/confetti_square", "fx/confetti_curl"],
        Colors = [Color.Hex(0xFF8A5C), Color.Hex(0xB4F055), Color.Hex(0xFFE680)],
        Burst = 60,
        Life = 2,
        Speed = (200, 900),
        Angle = (50, 130),
        Gravity = 900,
        Drag = 1,
        Spin = (-300, 300),
        Flutter = (0.5f, 2),
        Size = (0.4f, 0.7f),
    };

    public IEnumerable<Shot> Shots() => [new("engine/drawing", studio => studio.Stage(Build, seconds: 0.5f))];

    private static void Build(Node root)
    {
        // The same sprite serves as a node and inside the sentence's markup, so both ways of
        // drawing it can be compared. The row at height -1.6 shows it scaled, plain, brightened
        // past white, half transparent and mirrored, and turned.
        const string fruit = "board/goals/task_red";
        root.With(
            new SpriteRenderer("board/scenery/day"),
            Sliced("ui/theme/frame", 960, 860).At(-3.8f, -0.2f),
            Sliced("ui/theme/ribbon_coral", 760, 150).At(-3.8f, 4),
            new TextRenderer("Level 12, Уровень", Title with { MinSize = 30 }, new Vector2(560, 90)).Node.At(-3.8f, 4.12f),
            new TextRenderer(
                $"Collect <color=#e0432e><b>30</b></color> <sprite name={fruit}> to win. AVATAR, Today! <size=130%>Large</size>\n"
                + "Съешь же ещё этих мягких французских булок, да выпей чаю.", Sentence, new Vector2(800, 260)).Node.At(-3.8f, 1.6f),
            new TextRenderer("The smallest text: 0123456789", Sentence with { Size = 28 }).Node.At(-3.8f, -0.2f),
            Sliced("ui/theme/well", 800, 170).At(-3.8f, -1.6f),
            new SpriteRenderer(fruit).Node.At(-6.8f, -1.6f).Scaled(0.3f),
            new SpriteRenderer(fruit).Node.At(-5.7f, -1.6f),
            new SpriteRenderer(fruit) { Color = Color.White * 1.4f }.Node.At(-4.4f, -1.6f),
            new SpriteRenderer(fruit) { Alpha = 0.5f, Flip = SpriteFlip.Horizontal }.Node.At(-3.1f, -1.6f),
            new SpriteRenderer(fruit) { Flip = SpriteFlip.TurnClockwise }.Node.At(-1.8f, -1.6f),
            Sliced("ui/theme/button_green", 400, 130).At(-3.8f, -4.2f),
            new TextRenderer("Play", Title with { OutlineColor = Color.Hex(0x1D5A0C) }).Node.At(-3.8f, -4.13f),
            new SpriteRenderer("fx/glow") { Blend = Blend.Additive, Color = Color.Hex(0xFFA030), Size = new Vector2(700) }
                .Node.At(5, -2),
            new SpriteRenderer(fruit).Node.At(5, -2).Scaled(3),
            new ParticleEmitter(Confetti).Node.At(5, 1.5f));
    }

    /// <summary>
    /// Returning a Node lets callers go straight on to At. The size is set here, so one frame
    /// sprite can be stretched to any panel.
    /// </summary>
    private static Node Sliced(string sprite, float width, float height) =>
        new SpriteRenderer(sprite) { Size = new Vector2(width, height) };
}
