/*
 * Rates each possible move by what it would clear at once, and picks the highest. ChooseMove gets
 * the moves and passes them to Worth, which splits a move into its matches, reactions or blast.
 * Apart from the flat price for two suns, these all come down to SlotWorth, which prices one cell
 * by its piece and the open goals. The weights share one scale, so changing one shifts its balance
 * against all the others. Rating a swap really moves the two pieces on the game's own field for a
 * moment, so nothing else may read or step the board meanwhile.
 */
using Lumarok.Match3;

namespace Lumarok.Driver;

/// <summary>
/// An attentive player, for ranking levels: it takes the move that does the most for the goals right now. It uses no
/// boosters, looks at no cascade and knows nothing of the pieces to come.
/// </summary>
public sealed class BoardPlayer(Game game, MovesFinder movesFinder, RandomSource random)
{
    private const float ChipWorth = 1;
    private const float BlockerWorth = 4;
    private const float GoalWorth = 10;
    private const float BombWorthPerLevel = 12;
    private const float ClearWayWorth = 8;
    private const float TwoSunsWorth = 500;

    // What a bomb or sun would be worth later, against using it now.
    private const float KeepingWorth = 8;

    public Move? ChooseMove()
    {
        List<Move> moves = [.. movesFinder.FindPossibleMoves()];
        // A lesson narrows the list only when at least one move obeys it; otherwise the full list
        // stands.
        if (game.GetCurrentMoveTutorial()?.Options is { } lesson
            && moves.FindAll(move => Follows(lesson, move)) is { Count: > 0 } taught)
            moves = taught;
        // One random draw per move settles ties, so the number of moves rated also decides what
        // later users of the same source get.
        return moves.MaxBy(move => Worth(move) + random.Value());
    }

    internal static bool Follows(GameTutorialOptions lesson, Move move) =>
        Array.TrueForAll(move.Slots, slot => lesson.Allows(slot.Position))
        && !(lesson.PreventToggleMoving && move.Type == MoveType.Toggle);

    private static bool LiesUnderArtifact(Slot slot)
    {
        for (var above = slot.GetNearest(Vector2Int.Up); above is not null; above = above.GetNearest(Vector2Int.Up))
        {
            if (above.Element is Artifact)
                return true;
        }

        return false;
    }

    private float Worth(Move move)
    {
        // A move that does not have exactly two slots is a bomb set off where it stands; the cast
        // relies on that.
        if (move.Slots is not [var from, var to])
            return BlastWorth((Bomb)move.Slots[0].Element!);

        // Matches and reactions are rated with the pieces already swapped. The second swap must
        // come after the last reading, DescentWorth included, or the field stays changed.
        from.SwapElement(to);
        double matches = 0, reactions = 0;
        foreach (var match in move.Matches)
            matches += MatchWorth(match);
        foreach (var reaction in move.Reactions)
            reactions += ReactionWorth(reaction);
        var worth = (float)matches + (float)reactions + DescentWorth(from, to) + DescentWorth(to, from);
        from.SwapElement(to);
        return worth;
    }

    /// <summary>
    /// An artifact that goes from row 5 to row 4 earns 8, one that is lifted a row loses 8, and a
    /// sideways swap gives 0.
    /// </summary>
    private float DescentWorth(Slot now, Slot before) =>
        now.Element is Artifact ? (before.Position.Y - now.Position.Y) * ClearWayWorth : 0;

    private float MatchWorth(Match match)
    {
        // Low matches stir more of the board.
        var depth = 1 - match.Slots[0].Position.Y / (float)game.Field.Size.Y;
        // Three in a line earn no length bonus, four earn 12 and five earn 24. The depth adds 1 at
        // row 0 and about 0.11 at row 8 of 9, so it mostly decides between like matches.
        double removals = 0;
        foreach (var slot in match.Slots)
            removals += RemovalWorth(slot, null);
        return depth + (match.Slots.Length - 3) * BombWorthPerLevel + (float)removals;
    }

    private float ReactionWorth(Reaction reaction) => reaction switch
    {
        (Bomb bomb, _) => BlastWorth(bomb),
        (var sun, ColoredElement chosen) => SlotWorth(sun.Slot, isForceful: true) - KeepingWorth + RayWorth(sun, chosen),
        _ => TwoSunsWorth,
    };

    private float RayWorth(IElement sun, ColoredElement chosen)
    {
        double worth = 0;
        foreach (var slot in game.Slots)
        {
            if (slot.Element is { Matching: true } piece && chosen.IsMatch(piece))
                worth += RemovalWorth(slot, sun);
        }

        return (float)worth;
    }

    // Sums in the order of the waves, in double precision like a sum over a sequence, so that ties stay as they were.
    private float BlastWorth(Bomb bomb)
    {
        var blast = new RemoveElementOptions { Source = bomb, Secondary = true };
        double worth = 0;
        for (var wave = 0; wave < bomb.GetNumberOfWaves(); wave++)
        {
            var ring = Bomb.Waves[wave];
            for (var i = 0; i < ring.Count; i++)
            {
                // Empty cells count too, since a goal may lie on their floor; water and pieces
                // that withstand the blast do not. Eight plain chips that serve no goal come to 8
                // - 8 = 0.
                if (bomb.Slot.GetRelative(ring[i]) is { Water: false } slot
                    && (slot.Element is null || (slot.Element.Removable && slot.Element.CanBeRemoved(blast))))
                    worth += SlotWorth(slot, isForceful: true);
            }
        }

        return (float)worth - KeepingWorth;
    }

    /// <summary>A piece that goes by a match or a ray, and the blockers that it hits on its way.</summary>
    private float RemovalWorth(Slot slot, IElement? source)
    {
        var recoil = new RemoveElementOptions { Source = source, RecoilSource = slot.Element };
        var worth = SlotWorth(slot, recoil.IsForceful);
        foreach (var side in slot.SideFourNodes)
        {
            // A blocker beside two of the removed pieces is counted once for each.
            if (side.Element is { RemoveOnRemoveNear: true, Removable: true } blocker && blocker.CanBeRemoved(recoil))
                worth += SlotWorth(side, isForceful: true);
        }

        return worth;
    }

    private float SlotWorth(Slot slot, bool isForceful)
    {
        // A float gains with height: 10 at row 0, about 36.7 at row 8 of 9. An empty cell falls
        // through to the last case and counts 1.
        var worth = slot.Element switch
        {
            Float => GoalWorth * (1 + 3f * slot.Position.Y / game.Field.Size.Y),
            Plague or ExtraMoves => GoalWorth,
            DropBucket => game.Tasks.Exists(task => task is CollectChipsTask { Completed: false, Color: ElementColor.Turquoise })
                ? GoalWorth
                : 0,
            Blocker or Bomb => BlockerWorth,
            _ => ChipWorth,
        };

        foreach (var task in game.Tasks)
        {
            if (task.Completed)
                continue;
            // A chip that only an open chip goal counts is worth 1 + 5 = 6, or 14 if an artifact
            // goal is open and an artifact is somewhere above it. Floor stone tiles count only for
            // a forceful hit.
            if (task.CountIn(slot) > 0 && (isForceful || task is not CollectFloorStoneTilesTask))
                worth += task is CollectChipsTask ? GoalWorth / 2 : GoalWorth;
            if (task is CollectArtifactTask && LiesUnderArtifact(slot))
                worth += ClearWayWorth;
        }

        return worth;
    }
}
