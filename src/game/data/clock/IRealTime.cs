namespace Lumarok;

/// <summary>The clock behind every timer that the game keeps, in whole seconds since 1970 UTC.</summary>
public interface IRealTime
{
    /// <summary>Seconds that the developer panel has added for this run.</summary>
    int Offset { get; set; }

    /// <summary>The device's own time, uncorrected.</summary>
    int LocalTime();

    /// <summary>The device's time with the server's correction and the <see cref="Offset"/>.</summary>
    int Now();

    void SetNetworkTime(int time);

    void Sync();

    /// <summary>Asks the time server; true when the clock was corrected.</summary>
    Task<bool> SyncAsync();
}
