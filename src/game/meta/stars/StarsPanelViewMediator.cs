namespace Lumarok.Meta;

public sealed class StarsPanelViewMediator : Mediator<StarsPanelView>
{
    [Inject] private readonly Player _player = null!;
    [Inject] private readonly PlayerExperienceUpdateSignal _playerExperienceUpdateSignal = null!;
    [Inject] private readonly ExperienceCollectSignal _experienceCollectSignal = null!;

    protected override void OnRegister()
    {
        Listen(_playerExperienceUpdateSignal, OnPlayerExperienceUpdate);
        Listen(_experienceCollectSignal, OnExperienceCollect);
        var (progress, needed, reward) = CalcUpdateParams(_player);
        View.Initialize(_player.Stars, progress, needed, reward);
    }

    /// <summary>How far the bar is filled towards the next star, what is still missing, and what that star pays.</summary>
    public static (float Progress, int Needed, StarReward? Reward) CalcUpdateParams(Player player)
    {
        var (reached, next) = (player.GetNeededExperience(player.Stars), player.GetNeededExperience(player.Stars + 1));
        var needed = Math.Max(0, next - player.Experience);
        var progress = next == 0 ? 1 : 1 - (float)needed / (next - reached);
        return (progress, needed, player.GetRewardForStar(player.Stars + 1));
    }

    private void OnPlayerExperienceUpdate(int experience) => UpdatePlayerExperience();

    /// <summary>The beauty flies from where the decoration stands; what it is worth is already in the profile.</summary>
    private void OnExperienceCollect(int experience, Vector2 position, Action onComplete) => View.CollectExperience(position, onComplete);

    private void UpdatePlayerExperience()
    {
        var (progress, needed, reward) = CalcUpdateParams(_player);
        View.UpdateView(_player.Stars, progress, needed, reward);
    }
}
