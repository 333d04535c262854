/*
 * Maps the names used in scores to ready-made instruments, which ScoreLine.Instrument looks up.
 * The table is built once, and the same object then plays all notes that name it. This works
 * because the Render methods keep their samples, phases, filters and random numbers in locals, and
 * the settings can't change after construction. An instrument that kept state from one note to the
 * next would make a note depend on what was played before it.
 */
namespace Lumarok.Pack;

/// <summary>The instruments that a score can name.</summary>
public static class Orchestra
{
    /// <summary>
    /// Names are matched exactly, case included. Struck takes its ring in seconds, then a ratio,
    /// gain and life for each mode: the marimba's (3.99, 0.32, 0.25) turns a 440 Hz note into a
    /// partial at 1755.6 Hz that starts at 0.32 of the lowest mode's strength and has a life of
    /// 0.25 s. Sustained takes attack and release in seconds, then the strengths of harmonics 1, 2,
    /// 3 and so on. Only the proportions between strengths matter there, since Play scales the
    /// finished note to its peak.
    /// </summary>
    public static IReadOnlyDictionary<string, Instrument> Instruments { get; } = new Dictionary<string, Instrument>
    {
        ["guitar"] = new Struck(2.0, Struck.String(pluckedAt: 0.21, softness: 1.45)) { Attack = 0.003, Damped = true },
        ["harp"] = new Struck(2.2, Struck.String(pluckedAt: 0.38, softness: 1.8)) { Attack = 0.003 },
        ["pizzicato"] = new Struck(0.5, Struck.String(pluckedAt: 0.27, softness: 1.4)) { Attack = 0.005, Knock = 0.03 },
        ["bass"] = new Struck(1.5, Struck.String(pluckedAt: 0.22, softness: 1.6)) { Attack = 0.008, Damped = true },

        ["marimba"] = new Struck(1.0, (1, 1, 1), (3.99, 0.32, 0.25), (9.6, 0.08, 0.08)) { Attack = 0.002, Knock = 0.05 },
        ["kalimba"] = new Struck(1.5, (1, 1, 1), (2, 0.1, 0.6), (3, 0.04, 0.3), (5.9, 0.2, 0.08)) { Knock = 0.04 },
        ["celesta"] = new Struck(2.2, (1, 1, 1), (1.002, 0.2, 1), (2, 0.22, 0.5), (3, 0.07, 0.3), (4.01, 0.1, 0.15)),
        ["bell"] = new Struck(2.4, (1, 1, 1), (1.003, 0.25, 0.9), (2.76, 0.28, 0.35), (5.4, 0.1, 0.15), (8.93, 0.04, 0.07)),

        ["wood"] = new Struck(0.14, (1, 1, 1), (1.58, 0.45, 0.6), (2.57, 0.4, 0.45), (4.1, 0.18, 0.3)) { Knock = 0.25 },
        ["stone"] = new Struck(0.08, (1, 0.8, 1), (1.37, 0.9, 0.8), (1.93, 0.7, 0.7), (2.71, 0.6, 0.5), (3.83, 0.4, 0.4))
        {
            Attack = 0.001,
            Knock = 0.8,
        },
        ["clay"] = new Struck(0.26, (1, 1, 1), (1.71, 0.6, 0.8), (2.83, 0.5, 0.55), (4.42, 0.25, 0.35)) { Knock = 0.25 },
        ["glass"] = new Struck(0.8, (1, 1, 1), (2.32, 0.5, 0.6), (4.25, 0.25, 0.35), (6.63, 0.1, 0.2)) { Knock = 0.08 },
        ["coin"] = new Struck(0.55, (1, 1, 1), (1.012, 0.6, 0.9), (1.73, 0.5, 0.7), (2.33, 0.45, 0.6), (3.91, 0.2, 0.4)),
        ["drum"] = new Struck(0.2, (1, 1, 1), (1.59, 0.4, 0.5), (2.14, 0.25, 0.35), (2.65, 0.1, 0.25)) { Knock = 0.15 },

        ["flute"] = new Sustained(0.045, 0.14, 1, 0.28, 0.11, 0.04, 0.015) { Vibrato = 0.13, Breath = 0.07 },
        ["clarinet"] = new Sustained(0.04, 0.1, 1, 0.04, 0.45, 0.05, 0.2, 0.03, 0.07) { Vibrato = 0.04, Breath = 0.03 },
        ["horn"] = new Sustained(0.04, 0.18, 1, 0.7, 0.45, 0.26, 0.14, 0.07, 0.03) { Vibrato = 0.06, Chorus = 0.04 },
        ["pad"] = new Sustained(0.45, 0.7, 1, 0.42, 0.22, 0.11, 0.06, 0.03) { Chorus = 0.07 },

        ["bubble"] = new Sweep(swell: 0.04, haste: 1.5, overtone: 0.06),
        ["thump"] = new Sweep(swell: 0, haste: 5, overtone: 0.35),
        ["slide"] = new Sweep(swell: 0.4, haste: 1, overtone: 0.15) { Warble = 0.012, WarbleRate = 9 },
        ["jelly"] = new Sweep(swell: 0.1, haste: 1.5, overtone: 0.4) { Warble = 0.14, WarbleRate = 21 },
        ["chirp"] = new Sweep(swell: 0.35, haste: 1.6, overtone: 0.03) { Warble = 0.015, WarbleRate = 55 },
        ["trill"] = new Sweep(swell: 0.3, haste: 1, overtone: 0.03) { Warble = 0.11, WarbleRate = 24 },

        ["spray"] = new Noise(swell: 0, focus: 1),
        ["shaker"] = new Noise(swell: 0.15, focus: 1.6),
        ["whoosh"] = new Noise(swell: 0.45, focus: 1.8),
        ["blast"] = new Noise(swell: 0, focus: 0.8) { Deep = true },
        ["wind"] = new Noise(swell: 0.5, focus: 0.7),
        ["crunch"] = new Noise(swell: 0.02, focus: 0.9) { Grains = 130 },
        ["rustle"] = new Noise(swell: 0.25, focus: 1.1) { Grains = 220 },
    };
}
