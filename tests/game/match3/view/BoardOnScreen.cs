using Lumarok.Driver;
using Lumarok.Match3;

namespace Lumarok.Tests;

/// <summary>A level of the game scene, played through its real views and the mouse; cells are named as on a text board.</summary>
public sealed class BoardOnScreen : IDisposable
{
    private const float Patience = 20;

    public BoardOnScreen(Level level, BotMode? bot = null, Action<Player>? arrange = null)
    {
        Driver = GameDriver.InLevel(new StartGameOptions(level, botMode: bot), arrange: arrange);
        Driver.WaitUntil(() => Game.Started, Patience, "the level to start");
        Field = Driver.Find<FieldView>();
    }

    public GameDriver Driver { get; }

    public FieldView Field { get; }

    public Game Game => Driver.Resolve<Game>();

    public Vector2Int Cell(string name) => new(name[0] - 'a', Game.Field.Size.Y - (name[1] - '0'));

    /// <summary>Where the cell's centre is on the screen, in pixels from the bottom left.</summary>
    public Vector2 ScreenPoint(string cell) => Driver.Runtime.Camera!.WorldToScreen(Field.GridToWorldPosition(Cell(cell)));

    public BoardOnScreen Click(string cell)
    {
        Driver.ClickAt(ScreenPoint(cell));
        return this;
    }

    /// <summary>Lets the game's bot choose one move and make it; the rest of the time the bot stays out of the way.</summary>
    public BoardOnScreen MoveByBot()
    {
        var scene = Driver.Resolve<Container>();
        (Game.BotEnabled, Game.Moves) = (true, Math.Max(Game.Moves, 1));
        scene.Create<MakeMoveWithBotCommand>().Execute();
        Game.BotEnabled = false;
        return this;
    }

    public BoardOnScreen Drag(string from, string to)
    {
        Driver.Drag(ScreenPoint(from), ScreenPoint(to));
        return this;
    }

    /// <summary>Waits until the rules rest and the views have caught up with them.</summary>
    public BoardOnScreen Rest()
    {
        Driver.WaitUntil(() => (Game.FieldAtRest() && !Game.UILockedNow) || Game.Finished, Patience, "the board to rest").Wait(0.5f);
        return this;
    }

    /// <summary>
    /// What is wrong with the picture of the board at rest: each piece is seen once, whole, in its cell. A piece that a
    /// shuffle took away lingers faded out for a while, and is not seen.
    /// </summary>
    public List<string> Faults()
    {
        List<string> faults = [];
        var views = Field.Container.Children.Select(node => node.Get<BaseElementView>())
            .OfType<BaseElementView>().Where(view => view.Node.IsActiveInScene && !view.Decorated && view.Alpha > 0).ToList();
        foreach (var slot in Game.Field.OfType<Slot>())
        {
            if (slot.Element is not { } element)
                continue;

            var name = $"{element.GetType().Name} at {slot.Position}";
            if (Field.FindElementView(element) is not { } view)
            {
                faults.Add($"{name} has no view");
                continue;
            }

            var home = slot.Center + view.GetShiftPosition();
            var seen = views.Count(other => Vector2.Distance(other.Node.Position, home) < 0.05f);
            if (seen != 1)
                faults.Add($"{name} is seen {seen} times");
            if (!view.Node.IsActiveInScene || Vector2.Distance(view.Node.Position + view.Body.Node.Position, home) > 0.01f)
                faults.Add($"{name} stands at {view.Node.Position + view.Body.Node.Position}, not {home}");
            if (MathF.Abs(view.Body.Node.Scale.Y * view.Node.Scale.Y - 1) > 0.01f || MathF.Abs(view.Alpha - 1) > 0.01f)
                faults.Add($"{name} has scale {view.Node.Scale * view.Body.Node.Scale} and alpha {view.Alpha}");
        }

        return faults;
    }

    public void Dispose() => Driver.Dispose();
}
