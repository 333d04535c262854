using Newtonsoft.Json;

namespace Lumarok.Match3;

public sealed class LevelsManifest
{
    /// <summary>The chain's version: a higher number is newer.</summary>
    public int Time { get; init; }

    public int MaxLevel { get; init; }
    public int BundleSize { get; init; }
    public string BundlePrefix { get; init; } = "";

    /// <summary>The keys name the bundles, in the order of download. The hashes are carried and never checked.</summary>
    public OrderedDictionary<string, string> BundleHashes { get; init; } = [];

    public ManifestConfig Config { get; init; } = new();

    public sealed class ManifestConfig
    {
        public int[] HardLevels { get; init; } = [];
    }
}

public static class LevelsManifestJsonConverter
{
    public static JsonSerializerSettings Settings { get; } = new()
    {
        ContractResolver = new SnakeCasePropertyNamesContractResolver(),
        NullValueHandling = NullValueHandling.Ignore,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
    };
}
