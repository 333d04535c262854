/*
 * Keeps each area's decorations as one JSON array in the preferences, under a key made from the
 * area's id. Loading goes through DecorationConverter, which finds each prototype by id, while
 * saving follows the decorations' own attributes. Both log a failure instead of throwing it, so
 * the caller gets no sign of it.
 */
using System.Globalization;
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

    public static string GetKey(int id) => string.Format(CultureInfo.InvariantCulture, "world_{0}", id);

    public void LoadWorld(World world)
    {
        try
        {
            var stored = preferences.GetString(GetKey(world.PrototypeId));
            // The whole array is parsed before anything is added, so one unreadable entry leaves
            // the area's list as it was.
            world.Decorations.AddRange(JsonConvert.DeserializeObject<Decoration[]>(stored, _converter) ?? []);
        }
        catch (Exception error)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Unable load world state: {0}", error.Message));
        }
    }

    public void SaveWorld(World world)
    {
        try
        {
            // Takes Decorations rather than KnownDecorations, so that those without a prototype
            // stay in the save.
            preferences.SetString(GetKey(world.PrototypeId), JsonConvert.SerializeObject(world.Decorations, Writing));
        }
        catch (Exception error)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Unable store world state: {0}", error.Message));
        }
    }
}
