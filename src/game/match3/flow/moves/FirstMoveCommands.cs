using Lumarok.Tivvet;

namespace Lumarok.Match3;

/// <summary>The first move or booster opens the level. Until then the player may leave at no cost.</summary>
public sealed class OpenGameCommand(Game game, LevelStats stats, TivvetEvents tivvet) : ICommand
{
    public void Execute()
    {
        if (game.Opened)
            return;

        game.Opened = true;
        var level = game.LevelData;
        tivvet.PushEvent(new GameStartEvent
        {
            LevelId = level.Id,
            LevelTime = level.Data.System.Time,
            Cohort = level.Cohort,
            Boosters = TivvetUtils.ConvertBoosterTypes(game.StartupBoosters),
        });
        stats.CountStart(level);
    }
}

/// <summary>The life is taken up front and comes back with a win, so quitting the application saves nobody.</summary>
public sealed class TakePlayerLifeCommand(Game game, Player player, SavePlayerProfileSignal saveProfile) : ICommand
{
    public void Execute()
    {
        if (game.PlayerLifeTaken || game.LevelType == LevelType.DayLevel)
            return;

        game.PlayerLifeTaken = true;
        player.TakeLife();
        saveProfile.Fire();
    }
}

/// <summary>Start boosters are paid for at the first move after they have all been placed.</summary>
public sealed class TakeStartupBoostersCommand(Game game, Player player, TivvetEvents tivvet, SavePlayerProfileSignal saveProfile)
    : ICommand
{
    public void Execute()
    {
        if (game.StartupBoostersTaken || !game.StartupBoostersProcessed)
            return;

        game.StartupBoostersTaken = true;
        if (game.UsedStartupBoosters.Count == 0)
            return;

        foreach (var booster in game.UsedStartupBoosters)
        {
            player.TakeBoosters(booster, 1);
            game.UsedBoosters.Add(booster);
            tivvet.PushEvent(game.LevelData.BoosterUse(booster));
        }

        saveProfile.Fire();
    }
}
