namespace Lumarok.Tests;

public sealed class UpdatesTests
{
    [Theory]
    [InlineData(null, null, "9.0", UpdatesState.NotAvailable, null)]
    [InlineData("1.5", null, "9.0", UpdatesState.Required, null)]
    [InlineData("1.4", "1.4", "9.0", UpdatesState.NotAvailable, null)]
    [InlineData(null, "1.4.0", "1.4.0", UpdatesState.Recommended, null)]
    [InlineData(null, "1.10", "1.9", UpdatesState.NotAvailable, null)]
    [InlineData(null, "1.5", "", UpdatesState.NotAvailable, null)]
    [InlineData(null, "1.5", null, UpdatesState.Recommended, "Unable fetch application page")]
    [InlineData(null, "1.5", "Varies", UpdatesState.NotAvailable, "Unable check for updates")]
    [InlineData("soon", null, "9.0", UpdatesState.NotAvailable, "Unable check for updates")]
    public void VersionOnePointFourIsJudgedByTheMinimumsAndTheStorePage(
        string? required, string? recommended, string? onSale, UpdatesState state, string? error)
    {
        var page = $"""<div>Текущая версия</div><span><span class="htlgb">{onSale}</span><div><b><span>-</span>""";
        using var store = new LoopbackServer(page, onSale is null ? Outage.Http500 : null);
        var minimums = new { MinVersionRequired = required, MinVersionRecommended = recommended };
        using var run = new ServicesRun("ru")
            .WithSettings(new { StorePageURL = store.Url + "/store/apps/details" })
            .WithFile("remote_settings.json", Newtonsoft.Json.JsonConvert.SerializeObject(minimums))
            .Start();

        var updates = run.Create<UpdatesManager>(new Build("garden.game", "1.4"));

        Assert.Equal(state, run.Await(updates.CheckForUpdatesAsync()));
        Assert.All(store.Requests, request => Assert.Equal("/store/apps/details?id=garden.game&hl=ru", request.Path));
        if (error is not null)
            run.Log.TakeError(error);
    }

    private sealed record Build(string AppId, string AppVersion) : IDevice
    {
        public string Id => "device-1";
        public string Language => "ru";
        public DateTimeOffset UtcNow => default;
        public TimeZoneInfo TimeZone => TimeZoneInfo.Utc;
        public bool IsOnline => true;
    }
}
