using Lumarok.Tivvet;
using static Lumarok.Tivvet.TivvetConstants;

namespace Lumarok.Meta;

/// <summary>
/// Feeds a hungry dog and pays one reward out of a bag, so that over a round of the bag each reward comes up exactly as
/// often as its weight says.
/// </summary>
public sealed class FeedPetCommand(
    Player player,
    ApplicationSettings settings,
    TivvetEvents tivvet,
    RandomSource random,
    SavePlayerProfileSignal savePlayerProfile,
    PetFedSignal petFed) : ICommand
{
    public void Execute()
    {
        if (!player.FeedPet())
            return;

        var bag = player.FeedPetRewardsBag;
        var rewards = settings.FeedPetRewards;

        // A bag saved under other settings would draw outside the table, so it starts a new round.
        if (bag.Count == 0 || bag.Sum() <= 0 || bag.Count != rewards.Length)
        {
            bag.Clear();
            bag.AddRange(rewards.Select(reward => reward.Weight));
        }

        var draw = random.Range(0, bag.Sum());
        var index = 0;
        while ((draw -= bag[index]) >= 0)
            index++;

        bag[index]--;
        var won = rewards[index];
        if (won.SoftCurrency > 0)
        {
            player.AccrueSoftCurrency(won.SoftCurrency);
            tivvet.PushEvent(TransactionEvent.Gain(player, TransactionTypeCoin, won.SoftCurrency, TransactionRefPetReward));
        }

        if (won.HardCurrency > 0)
        {
            player.AccrueHardCurrency(won.HardCurrency);
            tivvet.PushEvent(TransactionEvent.Gain(player, TransactionTypeCrystall, won.HardCurrency, TransactionRefPetReward));
        }

        savePlayerProfile.Fire();
        petFed.Fire(won.SoftCurrency, won.HardCurrency);
    }
}

public sealed class SetNewPetNameCommand(Player player, PetNameUpdateSignal petNameUpdate, SavePlayerProfileCommand save) : ICommand<string>
{
    public void Execute(string newPetName)
    {
        player.PetName = newPetName;
        petNameUpdate.Fire(player.PetName);
        save.Execute();
    }
}
