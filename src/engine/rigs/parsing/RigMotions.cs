namespace Lumarok.Engine;

/// <summary>The motions that rigs share: curves that belong to no part until an animation plays them on one.</summary>
internal sealed class RigMotions
{
    private readonly Dictionary<string, List<RigCurve>> _motions = [];

    public RigMotions(IEnumerable<RigLine> lines)
    {
        List<RigCurve>? curves = null;
        foreach (var line in lines)
        {
            if (line[0] != "motion")
                (curves ?? throw line.Fault("expected 'motion NAME SECONDS'")).Add(RigKeys.ReadCurve(line, 0, part: -1));
            else if (!_motions.TryAdd(line[1], curves = []))
                throw line.Fault($"there already is a motion '{line[1]}'");
        }
    }

    /// <summary>The curves that a line <c>part play motion at= speed= amount=</c> stands for.</summary>
    public IEnumerable<RigCurve> Play(RigLine line, int part)
    {
        var curves = _motions.GetValueOrDefault(line[2]) ?? throw line.Fault($"there is no motion '{line[2]}'");
        var options = line.Options(3, "at", "speed", "amount");
        var start = line.Time(options.GetValueOrDefault("at", "0"));
        var speed = line.Number(options.GetValueOrDefault("speed", "1"));
        var amount = line.Number(options.GetValueOrDefault("amount", "1"));
        if (speed <= 0)
            throw line.Fault("the speed must be above 0");

        return curves.Select(curve => new RigCurve(
            part, curve.Channel, [.. curve.Keys.Select(key => key with { Time = start + key.Time / speed })], amount));
    }
}
