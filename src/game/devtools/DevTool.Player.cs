/*
 * Edits the player's profile through copies, so that typing in a row does not touch Player until a
 * button applies it. LoadPlayerValues fills the copies whenever LoadDefaultValues runs: at start,
 * at each opening of the panel and after a reset. RenderPlayerPrefs draws them on each GUI pass
 * and hands an applied value to a public setter. Most setters go through SetWhen, which checks the
 * value, writes it to Player, saves, and then fires the signal if there is one.
 */
namespace Lumarok.DevTools;

// "Игрок": every field of the profile. Each setter saves the whole profile and announces what the panels show.
public abstract partial class DevTool
{
    /// <summary>
    /// Drives both the copies made in LoadPlayerValues and the rows drawn, so a new booster needs
    /// only an entry here. A type may appear once: ToDictionary throws on a repeated key.
    /// </summary>
    private static readonly (string Caption, BoosterType Type)[] BoosterRows =
    [
        ("Бомбы на старте", BoosterType.StartWithBombs),
        ("Солнце на старте", BoosterType.StartWithSun),
        ("Бомбы + солнце на старте", BoosterType.StartWithSunAndBombs),
        ("Лопатки", BoosterType.Shovel),
        ("Перчатки", BoosterType.Glove),
        ("Ракеты", BoosterType.Rocket),
    ];

    [Inject] private readonly SoftCurrencyUpdateSignal _softCurrencyUpdateSignal = null!;
    [Inject] private readonly HardCurrencyUpdateSignal _hardCurrencyUpdateSignal = null!;
    [Inject] private readonly PlayerLevelUpdateSignal _playerLevelUpdateSignal = null!;
    [Inject] private readonly PlayerHealthUpdateSignal _playerHealthUpdateSignal = null!;
    [Inject] private readonly PlayerExperienceUpdateSignal _playerExperienceUpdateSignal = null!;
    [Inject] private readonly PlayerBoostersUpdateSignal _playerBoostersUpdateSignal = null!;
    [Inject] private readonly PlayerCheaterUpdateSignal _playerCheaterUpdateSignal = null!;
    [Inject] private readonly LoadPlayerProfileCommand _loadPlayerProfileCommand = null!;

    private bool _playerCheater;
    private NumberField _playerCohort = new();
    private string _playerCustomChain = "";
    private NumberField _playerLevel = new();
    private NumberField _playerHealth = new();
    private NumberField _playerExperience = new();
    private NumberField _playerRewardedStars = new();
    private NumberField _playerSoftCurrency = new();
    private NumberField _playerHardCurrency = new();
    private NumberField _playerInfinityLivesTime = new();
    private NumberField _playerMoneyBoxHardCurrency = new();
    /// <summary>
    /// Empty until LoadPlayerValues runs. RenderPlayerPrefs indexes it by type and would throw on a
    /// missing key, so the load must come before the first drawing of the tab.
    /// </summary>
    private Dictionary<BoosterType, NumberField> _playerBoosters = [];

    /// <summary>
    /// Either value is acceptable, so this does its own steps instead of using SetWhen. The signal
    /// goes out before the save here, and after it in SetWhen.
    /// </summary>
    public void SetPlayerCheater(bool value)
    {
        Player.Cheater = value;
        _playerCheaterUpdateSignal.Fire(Player.Cheater);
        Save();
    }

    public void SetPlayerCohort(int value) => SetWhen(value >= 0, () => Player.Cohort = value);

    /// <summary>
    /// Any text is accepted, the empty one included, and no signal is fired.
    /// </summary>
    public void SetPlayerCustomChain(string value) => SetWhen(true, () => Player.CustomChain = value);

    /// <summary>
    /// Levels start at 1, so 0 is refused here, while the other number setters accept it.
    /// </summary>
    public void SetPlayerLevel(int value) =>
        SetWhen(value > 0, () => Player.Level = value, () => _playerLevelUpdateSignal.Fire(Player.Level));

    public void SetPlayerHealth(int value) =>
        SetWhen(value >= 0, () => Player.Health = value, () => _playerHealthUpdateSignal.Fire(Player.Health));

    public void SetPlayerExperience(int value) =>
        SetWhen(value >= 0, () => Player.Experience = value, () => _playerExperienceUpdateSignal.Fire(Player.Experience));

    public void SetPlayerRewardedStars(int value) => SetWhen(value >= 0, () => Player.RewardedStars = value);

    /// <summary>
    /// Puts the whole amount in the promo part and clears the real part: 500 leaves promo 500 and
    /// real 0, whatever the split was before. The signal carries HardCurrency as read back from
    /// Player, not the argument.
    /// </summary>
    public void SetPlayerHardCurrency(int value) => SetWhen(
        value >= 0,
        () => (Player.PromoHardCurrency, Player.RealHardCurrency) = (value, 0),
        () => _hardCurrencyUpdateSignal.Fire(Player.HardCurrency));

    /// <summary>
    /// Splits like the hard currency, so pressing Apply on an unedited row still sets the real part
    /// to 0.
    /// </summary>
    public void SetPlayerSoftCurrency(int value) => SetWhen(
        value >= 0,
        () => (Player.PromoSoftCurrency, Player.RealSoftCurrency) = (value, 0),
        () => _softCurrencyUpdateSignal.Fire(Player.SoftCurrency));

    /// <summary>
    /// The value is in seconds, as the "+1 hour" button adds 3600. The health signal is the one
    /// fired, and it carries Health, not the time.
    /// </summary>
    public void SetPlayerInfinityLivesTime(int value) =>
        SetWhen(value >= 0, () => Player.InfinityLivesTime = value, () => _playerHealthUpdateSignal.Fire(Player.Health));

    public void SetPlayerBoostersAmount(BoosterType type, int amount) =>
        SetWhen(amount >= 0, () => Player.SetBoostersAmount(type, amount), () => _playerBoostersUpdateSignal.Fire(type, amount));

    public void SetPiggyBankHardCurrency(int value) => SetWhen(value >= 0, () => Player.MoneyBoxHardCurrency = value);

    /// <summary>
    /// Both the last time and the list of previous bonuses are cleared before the single save, so
    /// that no half-done reset is stored.
    /// </summary>
    public void ResetDailyBonus()
    {
        Player.DailyBonusLastTime = 0;
        Player.DailyBonusPrevious.Clear();
        Save();
    }

    /// <summary>Forgets every stored key and reads the profile of a new player into the same object.</summary>
    public void ResetPlayerState()
    {
        // The keys must go first: the command then finds nothing of the old profile to read back.
        Preferences.DeleteAll();
        _loadPlayerProfileCommand.Execute();
        // The editing copies still hold the old values at this point; without a reload, Apply
        // would write them into the new profile.
        LoadDefaultValues();
    }

    protected void Save() => _savePlayerProfileSignal.Fire();

    /// <summary>
    /// A refused value is dropped silently: SetPlayerHealth(-1) changes, saves and announces
    /// nothing. An accepted one is set first, so that the save and the announcement both see it;
    /// the actions that announce read Player only when they are invoked.
    /// </summary>
    private void SetWhen(bool accepted, Action set, Action? announce = null)
    {
        if (!accepted)
            return;

        set();
        Save();
        announce?.Invoke();
    }

    private void LoadPlayerValues()
    {
        _playerCheater = Player.Cheater;
        _playerCohort = NumberField.Of(Player.Cohort);
        _playerCustomChain = Player.CustomChain;
        _playerLevel = NumberField.Of(Player.Level);
        _playerHealth = NumberField.Of((int)Player.Health);
        _playerExperience = NumberField.Of(Player.Experience);
        _playerRewardedStars = NumberField.Of(Player.RewardedStars);
        _playerSoftCurrency = NumberField.Of(Player.SoftCurrency);
        _playerHardCurrency = NumberField.Of(Player.HardCurrency);
        _playerInfinityLivesTime = NumberField.Of(Player.InfinityLivesTime);
        _playerMoneyBoxHardCurrency = NumberField.Of(Player.MoneyBoxHardCurrency);
        _playerBoosters = BoosterRows.ToDictionary(row => row.Type, row => NumberField.Of(Player.GetBoostersAmount(row.Type)));
    }

    private void RenderPlayerPrefs()
    {
        var gui = Gui;
        gui.BeginHorizontal();
        Caption("Читер");
        var cheater = YesNo(_playerCheater);
        gui.FlexibleSpace();
        gui.EndHorizontal();
        // This choice has no Apply button and takes effect at once. Comparing with the copy, which
        // is updated in the same call, keeps the setter from saving and firing on every pass.
        if (cheater != _playerCheater)
            SetPlayerCheater(_playerCheater = cheater);

        NumberRow("Когорта", _playerCohort, SetPlayerCohort);
        gui.BeginHorizontal();
        Caption("Цепочка");
        _playerCustomChain = gui.TextField(_playerCustomChain, 100, GuiOption.ExpandWidth());
        // The lambda reads the field at the click, after TextField has stored the text of this
        // pass.
        ApplyButtons(() => SetPlayerCustomChain(_playerCustomChain));
        gui.EndHorizontal();
        // The two buttons move only the copy; Player.Level changes on Apply. Stopping at 1 matches
        // the check in SetPlayerLevel, so "-" at level 1 leaves 1.
        NumberRow("Уровень", _playerLevel, SetPlayerLevel, () =>
        {
            if (gui.Button("-", Width(0.05f)))
                _playerLevel.Value = Math.Max(1, _playerLevel.Value - 1);
            if (gui.Button("+", Width(0.05f)))
                _playerLevel.Value++;
        });
        NumberRow("Жизни", _playerHealth, SetPlayerHealth);
        NumberRow("Очки красоты", _playerExperience, SetPlayerExperience);
        NumberRow("Оплаченные звезды", _playerRewardedStars, SetPlayerRewardedStars);
        NumberRow("Кристаллы", _playerHardCurrency, SetPlayerHardCurrency);
        NumberRow("Монеты", _playerSoftCurrency, SetPlayerSoftCurrency);
        NumberRow("Безлимит", _playerInfinityLivesTime, SetPlayerInfinityLivesTime, () =>
        {
            if (gui.Button("+1 hour", Width(0.1f)))
                _playerInfinityLivesTime.Value += 3600;
        });
        foreach (var (caption, type) in BoosterRows)
            RenderBoosterControls(caption, type, _playerBoosters[type]);
        NumberRow("Кристаллы в копилке", _playerMoneyBoxHardCurrency, SetPiggyBankHardCurrency);
        ActionRow("Сбросить дэйлик", "Сбросить", ResetDailyBonus);
        ActionRow("Сбросить пользователя", "Сбросить", ResetPlayerState);
        // Read straight from Player on each pass, with no copy, because nothing here can be
        // edited.
        LabelRow("Facebook:", Player.FacebookConnected
            ? $"[Id = {Player.FacebookId}] [Name = {Player.FacebookName}] [Avatar = {Player.FacebookAvatar}]"
            : "Не подключен");
    }

    private void RenderBoosterControls(string title, BoosterType type, NumberField field) =>
        NumberRow(title, field, amount => SetPlayerBoostersAmount(type, amount));
}
