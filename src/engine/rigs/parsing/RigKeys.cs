/*
 * Turns the words after a channel name into a RigCurve, for RigParser with a part's index and for
 * RigMotions with -1. ReadCurve finds the channel, has ReadKey parse each word by that channel's
 * rules, then checks the keys as a whole. Whatever does not fit throws the line's fault.
 */
namespace Lumarok.Engine;

/// <summary>Reads <c>channel time:value~ease ...</c>, the line that animations and motions are both made of.</summary>
internal static class RigKeys
{
    public static RigCurve ReadCurve(RigLine line, int channelWord, int part)
    {
        var channel = Named<RigChannel>(line[channelWord]) ?? throw line.Fault($"there is no channel '{line[channelWord]}'");
        RigKey[] keys = [.. line.From(channelWord + 1).Select(word => ReadKey(line, channel, word))];
        // RigCurve.Apply and RigParser read Keys[0] without asking, so a curve must have a key.
        if (keys.Length == 0)
            throw line.Fault("the line has no keys");
        // Equal times pass and make a jump: with 1:0 1:5 the value at time 1 is 5, as
        // RigCurve.Apply takes the last key reached.
        if (keys.Zip(keys.Skip(1)).Any(pair => pair.Second.Time < pair.First.Time))
            throw line.Fault("the keys are not in order of time");
        return new RigCurve(part, channel, keys);
    }

    private static RigKey ReadKey(RigLine line, RigChannel channel, string word)
    {
        if (word.Split(':', '~') is not [var time, var text, .. { Length: <= 1 } easeName])
            throw line.Fault($"'{word}' is not a key time:value~ease");

        Ease? ease = easeName switch
        {
            ["step"] => null,
            [var name] => Named<Ease>(name) ?? throw line.Fault($"there is no ease '{name}'"),
            _ => Ease.InOutSine,
        };
        var value = channel switch
        {
            RigChannel.Move => new Vector4(line.Point(text), 0, 0),
            RigChannel.Scale => new Vector4(line.Scale(text), 0, 0),
            RigChannel.Color => line.Color(text),
            RigChannel.Sprite => default,
            _ => new Vector4(line.Number(text)),
        };
        return new RigKey(line.Time(time), value, channel == RigChannel.Sprite ? RigLine.Sprite(text) : null, ease);
    }

    /// <summary>
    /// Enum.TryParse also accepts numbers such as "2", which the test for letters keeps out.
    /// </summary>
    private static T? Named<T>(string name) where T : struct, Enum =>
        name.All(char.IsAsciiLetter) && Enum.TryParse<T>(name, ignoreCase: true, out var value) ? value : null;
}
