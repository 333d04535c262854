using Lumarok.EventLogger;
using static Lumarok.Tivvet.TivvetConstants;

namespace Lumarok.Tivvet;

/// <summary>Starts the analytics and reports the login; on a first start also the install and the starting balances.</summary>
public sealed class InitializeTivvetCommand(
    TivvetEvents tivvet,
    Player player,
    IDevice device,
    Preferences preferences,
    ActivateTivvetCommand activate,
    AFManager? attribution = null) : ICommand
{
    public const string ProjectName = "holtfen";
    private const string InstallReportedKey = "install_event_sended";

    public void Execute()
    {
        tivvet.RegisterApiData(Android, device.Id, device.AppVersion, ProjectName, Release);
        tivvet.SetPersistenceMode(true);
        tivvet.Initialize();
        Log.Info($"Tivvet platform type: {tivvet.ApiType}");
        Log.Info($"Tivvet base: {tivvet.ProjectBase}");
        activate.Execute();
        if (!preferences.ReadBool(InstallReportedKey))
            SendFirstTimeEvents().Forget();
    }

    /// <summary>The campaign that brought the player. The analytics ask for none, so it is always empty.</summary>
    public Task<string> GetCampaignId() => Task.FromResult("");

    private async Task SendFirstTimeEvents()
    {
        // Without the attribution service, the player came by no campaign it could tell of.
        var conversion = attribution is null ? null : await attribution.GetConversionDataAsync();
        var source = conversion?.GetValueOrDefault("af_status")?.ToString()?.ToLowerInvariant();

        preferences.WriteBool(InstallReportedKey, true);
        tivvet.PushEvent(new InstallEvent { Cohort = player.Cohort, Source = string.IsNullOrEmpty(source) ? "organic" : source });
        ReportBalance(TransactionTypeCoin, player.PromoSoftCurrency);
        ReportBalance(TransactionTypeCrystall, player.PromoHardCurrency);
        foreach (var booster in Enum.GetValues<BoosterType>())
            ReportBalance(TivvetUtils.ConvertBoosterType(booster), player.GetBoostersAmount(booster));
    }

    private void ReportBalance(int type, int amount) =>
        tivvet.PushEvent(TransactionEvent.Gain(player, type, amount, TransactionRefNewUser));
}
