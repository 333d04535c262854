using Lumarok.Pack;

namespace Lumarok.Lab;

/// <summary>No sound clips, or clicks at its start, its end or the seam of its loop, and no loop is too short.</summary>
internal sealed class SoundCheck : IContentCheck
{
    private static readonly string[] Banks = ["Common", "Game", "Lobby"];

    public IEnumerable<Fault> Run(ContentFolder content) =>
        from bank in Banks
        from clip in AudioClip.LoadAll(content, $"Sounds/{bank}")
        from fault in SoundMeter.Faults(clip.Samples)
        select new Fault($"content/sounds/{bank.ToLowerInvariant()}", $"{clip.Name} {fault}");
}
