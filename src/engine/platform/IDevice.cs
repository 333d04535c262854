namespace Lumarok.Engine;

/// <summary>What the game may know of the machine and of the build that it runs as.</summary>
public interface IDevice
{
    /// <summary>Tells this installation from every other, and stays the same from run to run.</summary>
    string Id { get; }

    /// <summary>The application's package name.</summary>
    string AppId { get; }

    string AppVersion { get; }

    /// <summary>The system's language as a two-letter code.</summary>
    string Language { get; }

    /// <summary>The device's own clock, which the player can set to anything.</summary>
    DateTimeOffset UtcNow { get; }

    /// <summary>Where the machine says it is, for times shown as its own clock shows them.</summary>
    TimeZoneInfo TimeZone { get; }

    bool IsOnline { get; }
}
