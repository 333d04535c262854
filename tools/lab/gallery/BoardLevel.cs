using Lumarok.Match3;
using Lumarok.Pack;
using Newtonsoft.Json;

namespace Lumarok.Lab;

/// <summary>A level written in the levels' notation, for pictures and timings of boards that no chain holds.</summary>
internal static class BoardLevel
{
    public static Level Parse(string text, int id = 12)
    {
        var source = new LevelSource("lab.level", text.Replace("\r", "", StringComparison.Ordinal));
        var data = JsonConvert.DeserializeObject<LevelData>(source.ToJson().ToString(), LevelDataJsonConverter.Settings)!;
        if (LevelDataValidator.FindFault(data) is { } fault)
            throw new InvalidOperationException(fault);
        return new Level { Id = id, Data = data.TurnRows(), Tutorials = [] };
    }
}
