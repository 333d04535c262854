/*
 * Spends the armed booster and starts its effect. Execute disarms, takes payment, saves, locks the
 * UI and fires boosterApply with a callback that does the damage or the swap and then releases the
 * UI. Whoever handles boosterApply must run that callback exactly once, or the lock counter in
 * Game stays unbalanced.
 */
using Lumarok.Tivvet;

namespace Lumarok.Match3;

/// <summary>Uses the armed booster at a slot. The glove needs two slots, and is paid for at the second.</summary>
public sealed class ApplyBoosterCommand(
    Game game,
    Player player,
    TivvetEvents tivvet,
    BoosterDeactivationSignal deactivation,
    PlayerBoostersUpdateSignal boostersUpdate,
    SavePlayerProfileSignal saveProfile,
    BoosterApplySignal boosterApply,
    BoosterAppliedSignal boosterApplied,
    HitSlotSignal hitSlot,
    MakeSwapMoveForceSignal forceSwap) : ICommand<Slot>
{
    private const int RocketWaves = 4;

    public void Execute(Slot slot)
    {
        if (game.ActiveBooster is not { } booster)
            return;

        if (booster == BoosterType.Glove && game.FirstSelectedSlotByBooster is null)
        {
            game.FirstSelectedSlotByBooster = slot;
            return;
        }

        // Disarmed ahead of the checks, so a refused or unpaid use ends the activation too.
        game.ActiveBooster = null;
        deactivation.Fire(booster);
        // The pattern reads as PlagueFactory or Artifact, both for the shovel only; tested before
        // TakeBoosters, a refusal costs nothing.
        var isRefused = booster == BoosterType.Shovel && slot.Element is PlagueFactory or Artifact;
        if (isRefused || !player.TakeBoosters(booster, 1))
            return;

        boostersUpdate.Fire(booster, player.GetBoostersAmount(booster));
        saveProfile.Fire();
        game.UsedBoosters.Add(booster);
        game.LockUI();
        // Copied now because ActivateBoosterCommand may reset the field on game before the
        // callback runs. For the glove it is not null: an earlier call stored the first slot.
        var firstSlot = game.FirstSelectedSlotByBooster;
        boosterApply.Fire(booster, slot, () =>
        {
            if (booster == BoosterType.Glove)
                OnAppliedBoosterSwap(slot, firstSlot!);
            else
                OnAppliedBoosterDamage(slot, booster);
            game.ReleaseUI();
        });
        tivvet.PushEvent(game.LevelData.BoosterUse(booster));
    }

    private static Slot?[] GetAffectedSlotsByBooster(Slot slot, BoosterType booster) => booster switch
    {
        BoosterType.Shovel => GetAffectedSlotsByShovel(slot),
        BoosterType.Rocket => GetAffectedSlotsByRocket(slot),
        _ => throw new ArgumentException("Unknown booster type"),
    };

    private static Slot?[] GetAffectedSlotsByShovel(Slot slot) => [slot];

    /// <summary>The five by five square around the slot without its corners; null for a hole, water or the field's edge.</summary>
    private static Slot?[] GetAffectedSlotsByRocket(Slot slot) => [.. Bomb.BlastAround(slot, RocketWaves)];

    private void OnAppliedBoosterDamage(Slot mainSlot, BoosterType booster)
    {
        var slots = GetAffectedSlotsByBooster(mainSlot, booster);
        // Read before the hits, which can change what the slots hold; each entry lines up with its
        // slot, null for a hole.
        var elements = Array.ConvertAll(slots, slot => slot?.Element);
        foreach (var slot in slots.OfType<Slot>())
            hitSlot.Fire(slot, new RemoveElementOptions { Booster = booster, Secondary = true });
        boosterApplied.Fire(booster, mainSlot, elements);
    }

    private void OnAppliedBoosterSwap(Slot second, Slot first)
    {
        forceSwap.Fire([second, first]);
        game.FirstSelectedSlotByBooster = null;
    }
}
