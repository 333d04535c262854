/*
 * Keeps the game's time as the device's clock plus a correction learned from a time server.
 * Initialize and Tick start a sync without waiting for it; a good answer goes through
 * SetNetworkTime, which also saves the correction. A failed sync leaves the last correction in
 * force.
 */
using System.Globalization;

namespace Lumarok;

public sealed class RealTime(IDevice device, Preferences preferences, IHttpClient http, ServiceSettings services, Clock frames)
    : IRealTime, IInitializable, ITickable
{
    /// <summary>Seconds of game time between two asks of the time server.</summary>
    public const float SaveInterval = 60;
    private const string DeltaKey = "network_time_delta";

    public static readonly DateTimeOffset EpochStart = DateTimeOffset.UnixEpoch;

    /// <summary>
    /// Read from the preferences, so Now is corrected even before the first answer or without a
    /// network.
    /// </summary>
    private int _networkTimeDelta = preferences.GetInt(DeltaKey);
    private float _deltaTimeAccum;

    public int Offset { get; set; }

    public void Initialize() => Sync();

    public void Tick()
    {
        _deltaTimeAccum += frames.Delta;
        if (_deltaTimeAccum <= SaveInterval)
            return;

        _deltaTimeAccum = 0;
        Sync();
    }

    public int LocalTime() => (int)(device.UtcNow - EpochStart).TotalSeconds;

    public int Now() => LocalTime() + _networkTimeDelta + Offset;

    public void SetNetworkTime(int time)
    {
        // If the server says 1000 when the device says 940, the correction is 60, and at 950 Now
        // gives 1010. Offset stays out of it and is added on top.
        _networkTimeDelta = time - LocalTime();
        preferences.SetInt(DeltaKey, _networkTimeDelta);
    }

    public void Sync() => SyncAsync().Forget();

    public async Task<bool> SyncAsync()
    {
        var response = await http.SendAsync(new HttpRequest(services.TimeServerURL));
        if (!response.Succeeded)
            return false;

        if (!DateTimeOffset.TryParse(response.Text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var time))
        {
            Log.Error("Unable to parse server time");
            return false;
        }

        var seconds = time.ToUnixTimeSeconds();
        // Checked while still a long, because the cast below would wrap a larger value.
        if (seconds is < 1 or > int.MaxValue)
            return false;

        SetNetworkTime((int)seconds);
        Log.Info("Time is synchronized with the server");
        return true;
    }
}

public sealed class RealTimeInstaller : Installer
{
    protected override void InstallBindings() => Bind<RealTime>().As<IRealTime>();
}
