namespace Lumarok.Match3;

/// <summary>Covers one piece beside the plague; a bomb or sun only when there is nothing else.</summary>
public sealed class SpreadPlagueCommand(Game game, RandomSource random, ElementReplacer replacer, TaskUpdateSignal taskUpdate)
    : ICommand
{
    public void Execute()
    {
        if (!game.PlagueSpreadRequested || game.Finished)
            return;

        var candidates = FindCandidates(element => element is ColoredElement or ExtraMoves);
        if (candidates.Count == 0)
            candidates = FindCandidates(element => element is Sun or Bomb);
        if (candidates.Count == 0)
            return;

        var slot = random.Pick(candidates);
        replacer.Replace(slot, new Plague(slot.Element));
        game.PlagueSpreadRequested = false;
        TryIncreasePlagueInTask();
    }

    // A slot beside several sources is listed once for each, and so is the likelier to be taken.
    private List<Slot> FindCandidates(Predicate<IElement> isPrey)
    {
        List<Slot> candidates = [];
        foreach (var source in game.Slots)
        {
            if (source.Element?.GetPrimaryElement() is not (Plague or PlagueFactory))
                continue;

            foreach (var side in source.SideFourNodes)
            {
                if (side.Element is { NotBusy: true } element && !source.HasAWallWithSlot(side) && isPrey(element))
                    candidates.Add(side);
            }
        }

        return candidates;
    }

    private void TryIncreasePlagueInTask()
    {
        if (game.Tasks.OfType<CollectPlagueTask>().FirstOrDefault() is not { } task)
            return;

        task.IncreaseRemaining();
        taskUpdate.Fire(task);
    }
}
