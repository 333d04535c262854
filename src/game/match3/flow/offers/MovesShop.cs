using Lumarok.Purchasing;
using Lumarok.RoutineRunner;
using Lumarok.Tivvet;
using static Lumarok.Match3.MovesShopItem;

namespace Lumarok.Match3;

/// <summary>Knows what extra moves are on offer now, and hands them over however they were paid for.</summary>
public sealed class MovesShop(
    Game game,
    Player player,
    GameSettings settings,
    PurchaseManager purchases,
    TivvetEvents tivvet,
    RandomSource random,
    Selection selection,
    IRoutineRunner routineRunner,
    ElementReplaceSignal elementReplace,
    MovesUpdateSignal movesUpdate,
    PlayerBoostersUpdateSignal boostersUpdate,
    RequestGameIterationSignal requestIteration)
{
    private const float PlacementInterval = 0.15f;

    public MovesShopItem Item =>
        settings.MovesShopItemsByAttempt.ElementAtOrDefault(game.NumOfMovesPurchases) ?? settings.MovesShopItemsByAttempt[^1];

    /// <summary>The same goods for real money, if the store sells moves at all.</summary>
    public IStoreProduct? Product
    {
        get
        {
            var products = purchases.GetProductsByType(StoreProductType.Moves);
            var id = $"{PurchaseManager.DIRECT_MOVES_PRODUCT_PREFIX}{game.NumOfMovesPurchases + 1}";
            return Array.Find(products, product => product.ID == id) ?? products.MaxBy(product => product.ID, StringComparer.Ordinal);
        }
    }

    /// <summary>Gives the player <see cref="Item"/> and lets the level go on. The reason goes into the boosters' records.</summary>
    public void Deliver(int reason, int reasonId)
    {
        var item = Item;
        game.Release(withUILocking: true);
        game.NumOfMovesPurchases++;
        game.Moves += item.Moves;
        movesUpdate.Fire(game.Moves);

        foreach (var booster in item.BoostersTypes)
        {
            player.AccrueBoosters(booster, 1);
            boostersUpdate.Fire(booster, player.GetBoostersAmount(booster));
            tivvet.PushEvent(game.LevelData.Gain(TivvetUtils.ConvertBoosterType(booster), 1, reason, reasonId));
        }

        if (item.BonusElementsTypes.Length > 0)
            routineRunner.StartRoutine(SpawnBonusElementRoutine(item.BonusElementsTypes));
        requestIteration.Fire();
    }

    private static IElement GetSpawningElementByType(BonusElementType type) => type switch
    {
        BonusElementType.Bomb => new Bomb(1),
        BonusElementType.Bomb2 => new Bomb(2),
        BonusElementType.Bomb3 => new Bomb(3),
        BonusElementType.Bomb4 => new Bomb(4),
        BonusElementType.Sun => new Sun(),
        _ => throw new ArgumentException("Unknown element type"),
    };

    private void OnBonusSpawn(IElement bonusElement)
    {
        bonusElement.Release();
        requestIteration.Fire();
    }

    // A level may hold no more bubbles than its goal needs, and a purchase must not make it impossible.
    private bool CanGiveWay(IElement? element) =>
        element is Chip { NotBusy: true } && !(element is MarkedChip && game.IsTargetElement(element));

    private IEnumerable<Wait> SpawnBonusElementRoutine(BonusElementType[] bonusElements)
    {
        game.Animate(withUILocking: true);
        List<Slot> slots = [.. game.Slots.Where(slot => CanGiveWay(slot.Element))];
        foreach (var type in bonusElements)
        {
            // Pieces that find no chip to take are dropped.
            var piece = GetSpawningElementByType(type);
            if (slots.Count == 0)
                break;

            var slot = random.Draw(slots);
            var chip = slot.Element!;
            selection.Drop(chip);
            slot.SetElement(piece);
            piece.Catch();
            elementReplace.Fire(chip, piece, () => OnBonusSpawn(piece));
            yield return Wait.Seconds(PlacementInterval);
        }

        game.Release(withUILocking: true);
        requestIteration.Fire();
    }
}
