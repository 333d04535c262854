namespace Lumarok.Pack;

/// <param name="Pan">From -1, left, to 1.</param>
public readonly record struct Note(double Time, Instrument Instrument, Tone Tone, double Gain, double Pan);

/// <summary>One sound, ready to be performed.</summary>
/// <param name="Level">In decibels below full scale: a loop's mean, or a one-shot's loudest tenth of a second.</param>
/// <param name="Room">How much of the sound is the room's answer.</param>
/// <param name="LoopLength">Seconds; none for a one-shot, which lasts until it has died away.</param>
public sealed record Score(string Name, IReadOnlyList<Note> Notes, double Level, double Room, double? LoopLength);
