namespace Lumarok.Offline;

internal static class LocalJson
{
    /// <summary>Reads an optional file of the data folder. One that is absent or broken gives the defaults.</summary>
    public static TSettings Read<TSettings>(DataFolder folder, string fileName) where TSettings : class, new()
    {
        try
        {
            return folder.ReadText(fileName) is { } text ? SettingsJson.Read<TSettings>(text, fileName) : new TSettings();
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            // The reader's message can quote the file, and the file can hold secrets.
            var line = error.InnerException is Newtonsoft.Json.JsonReaderException { LineNumber: var n } ? $" at line {n}" : "";
            Log.Error($"Unable to read {fileName}{line}; using the defaults");
            return new TSettings();
        }
    }
}
