using Newtonsoft.Json;

namespace Lumarok.Meta;

public interface IWorldsRepository
{
    /// <summary>Appends the area's stored decorations to those that it has.</summary>
    void LoadWorld(World world);

    void SaveWorld(World world);
}

public sealed class WorldRepository(MetaGameSettings metaGameSettings, Preferences preferences) : IWorldsRepository
{
    private static readonly JsonSerializerSettings Writing = new()
    {
        Formatting = Formatting.None,
        ReferenceLoopHandling = ReferenceLoopHandling.Ignore,
    };

    private readonly DecorationConverter _converter = new(metaGameSettings);

    public static string GetKey(int id) => FormattableString.Invariant($"world_{id}");

    public void LoadWorld(World world)
    {
        try
        {
            var stored = preferences.GetString(GetKey(world.PrototypeId));
            world.Decorations.AddRange(JsonConvert.DeserializeObject<Decoration[]>(stored, _converter) ?? []);
        }
        catch (Exception error)
        {
            Log.Error($"Unable load world state: {error.Message}");
        }
    }

    public void SaveWorld(World world)
    {
        try
        {
            preferences.SetString(GetKey(world.PrototypeId), JsonConvert.SerializeObject(world.Decorations, Writing));
        }
        catch (Exception error)
        {
            Log.Error($"Unable store world state: {error.Message}");
        }
    }
}
