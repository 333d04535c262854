/*
 * Shows the state of the listed events on one tab and lets a developer reset, finish or adjust
 * them. EventBlocks is the table that drives it all: LoadEventReferences looks up its types when
 * the panel takes its values, and RenderEventBlocks walks it again on each GUI pass. The status
 * text comes from the instances held in _events, while the buttons call the public methods, which
 * ask EventsManager for the event again at the click. LoadEventReferences has to run before
 * drawing, otherwise every block reads as inactive.
 */
using Lumarok.Events;

namespace Lumarok.DevTools;

// "Ивенты": one block a class of event, with its progress and the buttons that reset, finish or step it.
public abstract partial class DevTool
{
    /// <summary>
    /// Blocks are drawn in this order. Each Status that casts does so without a check, so the cast
    /// must fit the Type in the same row; it is called only for an event that was found. A new
    /// event needs a row here and, if it has step buttons, a case in RenderEventExtras.
    /// </summary>
    private static readonly EventBlock[] EventBlocks =
    [
        new(typeof(CrownEvent), "Коронки:", "Коронки:", "не активны", e => Streak((CrownEvent)e)),
        new(typeof(MedalEvent), "Медали:", "Медали:", "не активны", e => Streak((MedalEvent)e)),
        new(typeof(GardenerEvent), "Садовник:", "Садовник:", "не активен", e => Ladder((GardenerEvent)e)),
        new(typeof(CornMasterEvent), "Праздник кукурузы:", "Праздник кукурузы:", "не активен", e => Ladder((CornMasterEvent)e)),
        new(typeof(EndlessEvent), "Сундуки:", "Сундуки:", "не активны", e => Endless((EndlessEvent)e), FinishWidth: 0.1f),
        new(typeof(PiggyBankEvent), "Копилка:", "Копилка:", "не активна", e => PiggyBank((PiggyBankEvent)e)),
        new(typeof(DayLevelEvent), "Уровень дня:", "Уровень дня:", "не активен", e => DayLevel((DayLevelEvent)e)),
        new(typeof(FireworkEvent), "Фестиваль фейерверков:", "Фестиваль фейерверков", "не активен", e => Ranked((BaseRankedEvent)e)),
        new(typeof(SunEvent), "Фестиваль солнца:", "Фестиваль солнца", "не активен", e => Ranked((BaseRankedEvent)e)),
        new(typeof(CherryEvent), "Сбор урожая вишни:", "Сбор урожая вишни", "не активен", e => GroupRanked((GroupRankedEvent)e)),
        new(typeof(BlueBerryEvent), "Сбор урожая черники:", "Сбор урожая черники", "не активен", e => GroupRanked((GroupRankedEvent)e)),
        new(typeof(HappyHourEvent), "Счастливые часы:", "Счастливые часы:", "не активен", e => HappyHour((HappyHourEvent)e)),
        new(typeof(RaccoonEvent), "Енот:", "Енот:", "не активен", e => $"[Уровень = {((RaccoonEvent)e).Level}]"),
        new(typeof(TreasureEvent), "Карта сокровищ:", "Карта сокровищ:", "не активна", e => $"[Уровень = {((TreasureEvent)e).Level}]"),
        new(typeof(LuckyStreakEvent), "Счастливая полоса:", "Счастливая полоса:", "не активна", e => LuckyStreak((LuckyStreakEvent)e)),
    ];

    /// <summary>
    /// Holds null for a type the manager did not return, so drawing can tell an absent event from a
    /// present one without asking the manager on every pass.
    /// </summary>
    private readonly Dictionary<Type, IGameEvent?> _events = [];
    private NumberField _cherryEventScore = new();
    private NumberField _blueberryEventScore = new();

    public void ResetEventState(Type type)
    {
        if (EventsManager.GetEvent(type) is not { } active)
            return;

        // The save comes second so that it is given the event in its state after the reset.
        active.ResetEventState();
        EventsManager.SaveEvent(active);
    }

    /// <summary>
    /// Hands the whole job to the manager, with no SaveEvent of its own; an event the manager does
    /// not return is skipped.
    /// </summary>
    public void FinishEvent(Type type)
    {
        if (EventsManager.GetEvent(type) is { } active)
            EventsManager.FinishEvent(active);
    }

    /// <summary>The points of the running level; a win adds them to the event's score. Not saved.</summary>
    public void SetRankedEventScore(Type type, int score)
    {
        // The pattern drops both a missing event and one that is not ranked, so a wrong type
        // changes nothing.
        if (EventsManager.GetEvent(type) is BaseRankedEvent ranked)
            ranked.LastLevelScore = score;
    }

    /// <summary>Steps a whole-number property by its name, through its own setter so that the event's bounds hold.</summary>
    public void AddEventInt32PropertyAmount<T>(string propertyName, int amount)
        where T : class, IGameEvent
    {
        if (EventsManager.GetEvent<T>() is not { } active)
            return;

        // The lookup is on T, not on the runtime class, and finds public properties only. The name
        // is a plain string, so a renamed property still compiles and shows up only as this
        // warning when a button is pressed.
        var property = typeof(T).GetProperty(propertyName);
        if (property is not { CanRead: true, CanWrite: true } || property.PropertyType != typeof(int))
        {
            Log.Warning($"Object of type {typeof(T).Name} dont containes property with name {propertyName}");
            return;
        }

        // With ChainNumber at 3 and an amount of -1, the setter receives 2. The check above on the
        // property's type is what makes the cast to int hold.
        property.SetValue(active, (int)property.GetValue(active)! + amount);
        EventsManager.SaveEvent(active);
    }

    private static string Streak(WinStreakEvent e) => $"[Запущен = {e.Runned}] [Уровень = {e.Stage}]";

    private static string Ladder(LadderEvent e) => $"[Запущен = {e.Runned}] [Уровень = {e.Level}]";

    private static string Endless(EndlessEvent e) => $"Цепочка {e.ChainNumber} уровень {e.LevelNumber}";

    private static string PiggyBank(PiggyBankEvent e) =>
        $"Автоподнятие окна через {e.GetCrystalsCountForPushWindow()} кристаллов и {e.GetLooseCountForPushWindow()} поражений";

    /// <summary>
    /// One is added to the iteration for display, so 0 reads as #1; the level index is shown
    /// unchanged.
    /// </summary>
    private static string DayLevel(DayLevelEvent e) =>
        $"[Итерация #{e.GetCurrentIteration() + 1}] [Активность = {e.Visible}] "
        + $"[Время до конца активной фазы = {e.GetActiveStateRemainingTime()}] [Время до конца итерации = {e.GetIterationRemainingTime()}] "
        + $"[Кол-во попыток = {e.GetCurrentIterationAttempts()}] [Завершенные итерации = {e.NumOfPassedIterations}] "
        + $"[Индекс уровня = {e.GetCurrentLevelIndex()}]";

    private static string Ranked(BaseRankedEvent e) =>
        $"[Текущая стадия = {e.Stage}] [Время до конца активной фазы = {e.GetActiveStateRemainingTime()}] "
        + $"[Время до выдачи наград = {e.GetProcessingStateRemainingTime()}] [Квалификация пройдена = {e.QualificationPassed}] "
        + $"[Место = {e.UserRank}] [Группа = {e.Group}]";

    private static string GroupRanked(GroupRankedEvent e) =>
        $"{Ranked(e)} [Награда 1 = {e.FirstGroupRewardReceived}] [Награда 2 = {e.MiddleGroupRewardReceived}] "
        + $"[Награда 3 = {e.MainGroupRewardReceived}]";

    private static string HappyHour(HappyHourEvent e) => $"[Запущен = {e.Runned}] [Множитель = {e.Multiplier}]";

    private static string LuckyStreak(LuckyStreakEvent e) =>
        $"[Запущен = {e.Runned}] [Завершено уровней = {e.CompletedLevels}] [Уровень события = {e.GetCurrentStage()}] "
        + $"[Очков на уровне = {e.GetCurrentStagePoints()}] [Верхняя граница уровня = {e.GetMaxStagePoints()}]";

    /// <summary>
    /// Runs from LoadDefaultValues, so an event that starts while the panel is open gets its block
    /// at the next load.
    /// </summary>
    private void LoadEventReferences()
    {
        foreach (var block in EventBlocks)
            _events[block.Type] = EventsManager.GetEvent(block.Type);
        // When the event is absent the whole expression falls through to 0, so the score copy
        // still exists.
        _cherryEventScore = NumberField.Of((_events[typeof(CherryEvent)] as BaseRankedEvent)?.LastLevelScore ?? 0);
        _blueberryEventScore = NumberField.Of((_events[typeof(BlueBerryEvent)] as BaseRankedEvent)?.LastLevelScore ?? 0);
    }

    private void RenderEventBlocks()
    {
        foreach (var block in EventBlocks)
        {
            var shown = _events.GetValueOrDefault(block.Type);
            LabelRow(block.Caption, shown is null ? block.Absent : block.Status(shown));
            // Leaves before BeginHorizontal, so an absent event draws only its label row and no
            // group stays open.
            if (shown is null)
                continue;

            Gui.BeginHorizontal();
            Caption(block.ActionCaption);
            if (Gui.Button("Сбросить состояние", Width(0.2f)))
                ResetEventState(block.Type);
            if (Gui.Button("Завершить", Width(block.FinishWidth)))
                FinishEvent(block.Type);
            RenderEventExtras(block.Type);
            Gui.FlexibleSpace();
            Gui.EndHorizontal();
            // The score row waits until the group above is closed, because NumberRow opens a
            // horizontal group of its own.
            if (block.Type == typeof(CherryEvent))
                NumberRow("Очки уровня", _cherryEventScore, score => SetRankedEventScore(typeof(CherryEvent), score));
            else if (block.Type == typeof(BlueBerryEvent))
                NumberRow("Очки уровня", _blueberryEventScore, score => SetRankedEventScore(typeof(BlueBerryEvent), score));
        }
    }

    /// <summary>
    /// The endless event has four step buttons of 0.1 each. With the caption at 0.2, the reset
    /// button at 0.2 and its finish button cut to 0.1, the row asks for 0.9 of the screen width;
    /// the default finish width would bring it to 1.0. Types without steps get an empty array and
    /// draw nothing.
    /// </summary>
    private void RenderEventExtras(Type type)
    {
        (string Caption, string Property, int Amount)[] steps = type == typeof(EndlessEvent)
            ? [("+Chain", "ChainNumber", 1), ("-Chain", "ChainNumber", -1), ("+Keys", "KeysCount", 1), ("-Keys", "KeysCount", -1)]
            : type == typeof(LuckyStreakEvent) ? [("+Levels", "CompletedLevels", 1), ("-Levels", "CompletedLevels", -1)] : [];
        foreach (var (caption, property, amount) in steps)
        {
            if (!Gui.Button(caption, Width(0.1f)))
                continue;

            // A generic method needs its type at compile time, hence the branch. The else can only
            // mean LuckyStreakEvent, since other types have no steps; a third type with steps
            // needs a branch of its own.
            if (type == typeof(EndlessEvent))
                AddEventInt32PropertyAmount<EndlessEvent>(property, amount);
            else
                AddEventInt32PropertyAmount<LuckyStreakEvent>(property, amount);
        }
    }

    private sealed record EventBlock(
        Type Type, string Caption, string ActionCaption, string Absent, Func<IGameEvent, string> Status, float FinishWidth = 0.2f);
}
