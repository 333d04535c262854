/*
 * Makes the gallery's pictures of the match-3 board from small levels written as text. Apart from
 * the lesson, which opens level 1, a shot goes through OnBoard: it puts a common header before a
 * board text, has BoardLevel parse it, starts a game on it and waits for the field to rest. The
 * shot's action then fires a signal or calls the field's view, and waits long enough to catch the
 * animation partway before the picture is saved. Cells are given as column and row from 0, with
 * row 0 at the bottom.
 */
using Lumarok.Driver;
using Lumarok.Match3;

namespace Lumarok.Lab;

/// <summary>Boards that between them show every piece at every level, every floor and cell feature, and the board's overlays.</summary>
internal sealed class BoardShots : IGalleryPage
{
    private const string Pieces = """
        board
          p  b  r  y  g  t  o  or f
          fr B1 B2 B3 B4 S  A  P  +3
          G1 G2 G3 R1 R2 R3 H1 H2 H3
          H4 F1 F2 F2r U1 U2 U3 W W>
          K  KK kk .  .  .  .  .  .
          .  kk kk .  .  .  .  .  .
        """;

    /// <summary>
    /// A colon joins the codes that share one cell, so x3:i:B2 fills a single cell with three of
    /// them.
    /// </summary>
    private const string Covers = """
        board
          i1 i2 n1 n2 x1 x2 x3 x4 x5
          D1 D2 D3 C1 C2 C3 d1 d2 d3
          J  J:S J:b i2:r x3:i:B2 n:H2 d1:B2 d2:S d3:G1
          J  J  J  .  i:or n2:f .  .  .
          .  .  .  .  .  .  .  .  .
        """;

    /// <summary>
    /// The floor grid repeats the board's seven rows of nine cells, and the ranges above count the
    /// same size as a to i and 1 to 7, so a change of size has to reach all of them.
    /// </summary>
    private const string Floors = """
        wall right c1-c3
        wall bottom e2-g2
        portal a5-b5 h1-i1
        exits a7-i7
        board
          .  .  .  .  .  .  .  .  .
          .  .  .  .  .  .  .  .  .
          .  .  ~  ~  ~  .  .  -  .
          .  .  ~  A  ~  .  .  -  .
          .  .  .  .  .  _  .  .  .
          -  -  .  .  .  .  .  .  .
          .  .  .  .  .  .  .  .  .
        floor
          1  1  2  2  s  s  w  .  .
          2  1  .  .  s  .  w  w  .
          1  2  .  .  .  .  .  .  .
          .  .  .  .  .  .  .  .  .
          s  s  1  2  w  .  .  .  .
          .  .  .  .  .  .  .  .  .
          1  2  s  w  .  .  .  .  .
        """;

    /// <summary>
    /// The actions below rely on this layout: the last line is row 0, so B3 stands at (2, 0) and S
    /// at (5, 1). If B3 moves, the cast to Bomb fails. The sun-combo shot replaces an exact piece
    /// of this text, spaces included, and a text that no longer matches is left unchanged without
    /// an error.
    /// </summary>
    private const string Plain = """
        board
          p  b  r  y  g  p  b
          b  r  y  g  p  b  r
          r  y  p  r  b  r  y
          y  g  r  b  r  y  g
          g  p  b  r  y  S  b
          p  b  B3 y  g  p  r
        """;

    public IEnumerable<Shot> Shots() =>
    [
        OnBoard("board/pieces", Pieces),
        OnBoard("board/covers", Covers),
        OnBoard("board/floors", Floors),
        OnBoard("board/swap-hint", Plain, (game, board) =>
        {
            // (3, 3) holds r and (3, 2) holds b, with r at (2, 2) and (4, 2), so moving the piece
            // down one row completes three r in row 2.
            var (piece, target) = (board.Field[new Vector2Int(3, 3)]!, board.Field[new Vector2Int(3, 2)]!);
            IElement[] line = [piece.Element!, board.Field[new Vector2Int(2, 2)]!.Element!, board.Field[new Vector2Int(4, 2)]!.Element!];
            game.Resolve<HintShowingSignal>().Fire(new Hint(HintType.Swap, piece.Element!, target, line));
            game.Wait(0.45f);
        }),
        OnBoard("board/selection", Plain, (game, board) =>
        {
            game.Resolve<ElementSelectionSignal>().Fire(board.Field[new Vector2Int(2, 0)]!.Element!);
            game.Wait(0.3f);
        }),
        // The picture is named from the English text, and the message is made again inside the run, in its language.
        .. PopupMessage.All.Select((message, index) => OnBoard($"board/popup-{message.Picture}-{message.Text.Length}", Plain, (game, _) =>
        {
            game.Find<FieldView>().Popups.Announce(PopupMessage.All.ElementAt(index));
            // A message with a Timeout below 0.7 is waited for only that long: 0.5 gives 0.5,
            // while 2 gives 0.7.
            game.Wait(Math.Min(0.7f, message.Timeout));
        })),
        OnBoard("board/boom-chain", Plain, (game, board) =>
        {
            var bomb = (Bomb)board.Field[new Vector2Int(2, 0)]!.Element!;
            var popups = game.Find<FieldView>().Popups;
            popups.ShowBombRemovingAnimation(bomb, removedByAnotherElement: false);
            popups.ShowBombRemovingAnimation(bomb, removedByAnotherElement: true);
            popups.ShowBombRemovingAnimation(bomb, removedByAnotherElement: true);
            game.Wait(0.6f);
        }),
        OnBoard("board/bomb-blast", Plain, Toggle(new Vector2Int(2, 0), 0.35f)),
        OnBoard("board/sun-rays", Plain, Swap(new Vector2Int(5, 1), new Vector2Int(5, 0), 1.1f)),
        OnBoard("board/sun-combo", Plain.Replace("b  B3 y", "b  S  y", StringComparison.Ordinal), Swap(new Vector2Int(2, 0), new Vector2Int(2, 1), 1.1f)),
        OnBoard("board/cascade", Plain, Swap(new Vector2Int(3, 3), new Vector2Int(3, 2), 0.4f)),
        .. new[] { BoosterType.Rocket, BoosterType.Shovel, BoosterType.Glove }.Select(booster =>
            OnBoard($"board/booster-{booster.ToString().ToLowerInvariant()}", Plain, (game, board) =>
            {
                game.Find<FieldView>().Boosters.ApplyBooster(booster, board.Field[new Vector2Int(3, 3)]!, () => { });
                game.Wait(booster == BoosterType.Rocket ? 0.4f : 0.3f);
            })),
        OnBoard("board/score-icons", Plain, (game, _) =>
        {
            var scores = game.Find<FieldView>().Scores;
            scores.CollectBombScore(12, new Vector2Int(1, 1));
            scores.CollectCherryScore(3, new Vector2Int(5, 4));
            scores.CollectBlueBerryScore(5, new Vector2Int(2, 4));
            scores.CollectComboSunScore(40, new Vector2Int(4, 2));
            scores.StartCollectSunScore(1, new Vector2Int(5, 1));
            scores.OnSunRayEmitted(1);
            scores.OnSunRayEmitted(1);
            game.Wait(0.4f);
        }),
        Shot.InLevel("board/lesson", 1, game => game.Wait(4)),
    ];

    /// <summary>
    /// The cell is looked up when the shot runs, since the board does not exist while the shots are
    /// being listed.
    /// </summary>
    private static Action<GameDriver, Game> Toggle(Vector2Int cell, float seconds) => (game, board) =>
    {
        game.Resolve<MakeToggleMoveSignal>().Fire(board.Field[cell]!);
        game.Wait(seconds);
    };

    private static Action<GameDriver, Game> Swap(Vector2Int from, Vector2Int to, float seconds) => (game, board) =>
    {
        game.Resolve<MakeSwapMoveSignal>().Fire([board.Field[from]!, board.Field[to]!]);
        game.Wait(seconds);
    };

    /// <summary>A board of its own, at rest, and then whatever is done to it.</summary>
    private static Shot OnBoard(string name, string board, Action<GameDriver, Game>? act = null) => new(name, studio =>
    {
        // The header comes first because a board text may open with its own walls and portals. A
        // level that the validator faults throws here, before a game is started.
        var level = BoardLevel.Parse($"moves 20\nseed 5\nemitters none\ngoal chickens 5\n{board}");
        using var game = GameDriver.InLevel(new StartGameOptions(level), setup: studio.Setup);
        var rules = game.Resolve<Game>();
        // Started alone is not enough: an action fired while pieces still move would find other
        // pieces in its cells.
        game.WaitUntil(() => rules.Started && rules.FieldAtRest(), 20, "the level to start").Wait(0.5f);
        if (act is null)
        {
            studio.Save(game);
            return;
        }

        act(game, rules);
        studio.Save(game);
    });
}
