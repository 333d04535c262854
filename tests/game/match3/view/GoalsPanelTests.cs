/*
 * Checks the goals panel of a level's HUD, and the words, icons and views that goals get in other
 * windows. The panel tests start a small text-board level through HudLevel.Start, set a goal
 * moving by a swipe or by firing TaskCollectSignal, and read the entry's label, check image and
 * flyers with the private helpers at the end of the class. What they read before a Wait is the
 * state right after the call, and what they read after it is the result of the flight, so the two
 * must not be reordered. The tests of TaskHelpers, TaskChipView.ChipSkin and TaskViewFactory call
 * those directly, while the launch window is pushed from the lobby with a level built by hand.
 */
using Lumarok.Match3;

namespace Lumarok.Tests;

public sealed class GoalsPanelTests
{
    [Fact]
    public void AGoalCountsWhenItsFlyersLandAndNotBefore()
    {
        using var game = HudLevel.Start("r r b r / b g y g", "goal red 5; goal blue 9");
        Assert.Equal(["5", "9"], Amounts(game));
        Assert.Single(game.Find<TasksPanelView>().Node.FindAll<Image>(), image => image.Node.Name == "GoalRule");

        // Swapping c1 and d1 turns the top row from r r b r into r r r b, so three reds match and
        // three flyers set off for the red entry. After 0.4 seconds they are still in the air and
        // the label must keep its 5.
        game.Swipe("c1", "d1").Wait(0.4f);
        Assert.Equal("5", Label(game.Entry(0)));
        Assert.Equal(3, game.Entry(0).Node.FindAll<TaskChipView>().Count);

        // By now the three flyers have landed, so red reads 5 - 3 = 2, and blue, which lost no
        // piece, still reads 9.
        game.Wait(1.5f);
        Assert.Equal(["2", "9"], Amounts(game));
        // Only active flyers are ruled out, because a landed one may stay under the entry as an
        // inactive node.
        Assert.DoesNotContain(game.Entry(0).Node.FindAll<TaskChipView>(), flyer => flyer.Node.IsActiveInScene);
    }

    /// <summary>
    /// The number of rules is one less than the number of goals: one goal gives 0 and three give 2.
    /// Only rules active in the scene count, so a hidden one beside a lone goal would pass.
    /// </summary>
    [Theory]
    [InlineData("goal red 5", 0)]
    [InlineData("goal red 5; goal blue 9; goal green 3", 2)]
    public void ARuleStandsBetweenGoalsAndNoneBesideALoneOne(string goals, int rules)
    {
        using var game = HudLevel.Start("r r b r / b g y g", goals);

        Assert.Equal(rules, game.Find<TasksPanelView>().Node.FindAll<Image>().Count(image => image.Node.Name == "GoalRule" && image.Node.IsActiveInScene));
    }

    [Fact]
    public void HoneyPotsInTheAirAreHeldBackFromTheBoard()
    {
        using var game = HudLevel.Start("r b / b r", "goal honey 3");
        var (task, slot) = (game.Game.Tasks[0], game.Game.Slots[0]);
        var collect = game.Resolve<TaskCollectSignal>();
        var landed = 0;

        collect.Fire(task, new Artifact(), slot, () => landed++);
        // A collection without a slot must still fly and report its landing like the one before
        // it.
        collect.Fire(task, new Artifact(), null!, () => landed++);
        // Both pots are reserved as soon as the signal fires, while neither callback has run yet.
        Assert.Equal((2, 0), (game.Game.CountReservedTasksArtifact, landed));

        game.Wait(TaskFlyerView.FlightTime + 0.2f);
        Assert.Equal(2, landed);
        // The landing callbacks here only raise a counter, so the test fires the task update by
        // hand. One update gives back one reservation, which takes the count from 2 to 1 although
        // both pots have landed.
        game.Resolve<TaskUpdateSignal>().Fire(task);
        Assert.Equal(1, game.Game.CountReservedTasksArtifact);
    }

    /// <summary>
    /// The first two chests are fired without a wait between them and share one sound. The third is
    /// fired two seconds later and rings again, so three chests make two sounds.
    /// </summary>
    [Fact]
    public void ChestsThatLandTogetherRingOnce()
    {
        using var game = HudLevel.Start("r b / b r", "goal chests 3");
        var (task, slots) = (game.Game.Tasks[0], game.Game.Slots);
        var collect = game.Resolve<TaskCollectSignal>();

        collect.Fire(task, new Treasure(1), slots[0], () => { });
        collect.Fire(task, new Treasure(1), slots[1], () => { });
        game.Wait(2);
        collect.Fire(task, new Treasure(1), slots[2], () => { });
        game.Wait(2);

        Assert.Equal(2, game.Sounds.Count(sound => sound == TaskChestView.CollectedSoundId));
    }

    /// <summary>
    /// A flyer counts its goal where its flight ends on the entry's icon: a piece or a bush at the icon's centre, the
    /// others 30 to the left of it.
    /// </summary>
    [Theory]
    [InlineData("red", 0)]
    [InlineData("bushes", 0)]
    [InlineData("chests", -30)]
    [InlineData("honey", -30)]
    [InlineData("ladybugs", -30)]
    [InlineData("chickens", -30)]
    [InlineData("gnomes", -30)]
    public void AFlyerLandsOnItsOwnPointOfTheIcon(string goal, float x)
    {
        using var game = HudLevel.Start("r b / b r", $"goal {goal} 3");
        var (task, slot, entry) = (game.Game.Tasks[0], game.Game.Slots[0], game.Entry(0));
        // Builds the kind of element that each goal word collects. The last arm serves gnomes, so
        // a new word in the data above needs an arm of its own or it would be tested with Trash.
        INode node = goal switch
        {
            "red" => new Chip(ElementColor.Red),
            "bushes" => new Flower(1, ElementColor.Red),
            "chests" => new Treasure(1),
            "honey" => new Artifact(),
            "ladybugs" => new Float(ElementColor.Red),
            "chickens" => new Shell(1),
            _ => new Trash(1),
        };
        Vector2? landed = null;

        // The position is read inside the landing callback, at the moment the goal counts, since
        // the flyer may be hidden or moved afterwards. Single also demands that exactly one flyer
        // belongs to the entry.
        game.Resolve<TaskCollectSignal>().Fire(task, node, slot, () => landed = entry.Node.FindAll<TaskFlyerView>().Single().Node.Position);
        // The nullable vector doubles as the signal that the callback has run; without a landing
        // within 5 seconds the wait runs out.
        game.WaitUntil(() => landed is not null, 5);

        Assert.True(Vector2.Distance(new Vector2(x, 0), landed!.Value) < 0.01f, $"{goal} landed at {landed}");
    }

    /// <summary>What these goals collect simply leaves the board, so nothing flies and they count at once.</summary>
    [Theory]
    [InlineData("ice")]
    [InlineData("jam")]
    [InlineData("bubbles")]
    [InlineData("grass")]
    [InlineData("stones")]
    public void AGoalWithNothingToFlyCountsAtOnce(string goal)
    {
        using var game = HudLevel.Start("r b / b r", $"goal {goal} 2");
        var landed = 0;

        // The same red chip is passed for each goal, because the goal decides here whether
        // anything flies. No time passes between the signal and the checks, so the callback must
        // run inside Fire.
        game.Resolve<TaskCollectSignal>().Fire(game.Game.Tasks[0], new Chip(ElementColor.Red), game.Game.Slots[0], () => landed++);

        Assert.Equal(1, landed);
        Assert.Empty(game.Entry(0).Node.FindAll<TaskFlyerView>());
    }

    /// <summary>
    /// Walks one jam goal of 2 through its states by changing the task and then updating the entry
    /// by hand. The amount left goes from 2 to 0 on Complete, to -1 on Increase and to 1 after two
    /// calls of IncreaseRemaining. The check mark and the label swap places: at 0 or below an
    /// update shows the mark, above 0 the label.
    /// </summary>
    [Fact]
    public void TheCheckMarkFollowsTheGoalBothWays()
    {
        using var game = HudLevel.Start("r b / b r", "goal jam 2");
        var (task, entry) = ((BaseTask)game.Game.Tasks[0], game.Entry(0));

        // Set up with a goal that is already met, the entry shows its count and waits for an update to mark it.
        task.Complete();
        entry.Initialize(task);
        Assert.Equal((false, true, "0"), (CheckShown(entry), LabelShown(entry), Label(entry)));

        entry.UpdateTask(task);
        Assert.Equal((true, false), (CheckShown(entry), LabelShown(entry)));

        // A flyer still in the air when the goal was met lands and counts too.
        task.Increase();
        // The label's text is still kept up to date while it is hidden, which is why -1 can be
        // read from it.
        entry.UpdateTask(task);
        Assert.Equal((true, false, "-1"), (CheckShown(entry), LabelShown(entry), Label(entry)));

        // Jam that spreads again reopens the goal.
        task.IncreaseRemaining();
        task.IncreaseRemaining();
        entry.UpdateTask(task);
        Assert.Equal((false, true, "1"), (CheckShown(entry), LabelShown(entry), Label(entry)));
    }

    /// <summary>
    /// Among these rows only the words for suns contain the amount, so the others hold for any
    /// number, 0 included. A colour goal keeps its colour as a number in the field for the kind: 4
    /// gives the green icon, while the words name no colour.
    /// </summary>
    [Theory]
    [InlineData(LevelData.TaskType.CollectTypeTask, LevelData.ElementType.Treasure, 6, "Collect all the chests", "task_treasure")]
    [InlineData(LevelData.TaskType.CollectTypeTask, LevelData.ElementType.Artifact, 2, "Collect all the honey pots", "task_honey")]
    [InlineData(LevelData.TaskType.CollectFloorTilesTask, null, 12, "Clear all the grassy tiles", "task_grass")]
    [InlineData(LevelData.TaskType.CollectSunTask, null, 4, "Collect 4 suns", "task_sun")]
    [InlineData(LevelData.TaskType.CollectPlagueTask, null, 0, "Clean up all the jam!", "task_plague")]
    [InlineData(LevelData.TaskType.CollectTypeTask, LevelData.ElementType.Trash, 0, "Collect all the garden gnomes!", "task_trash")]
    [InlineData(LevelData.TaskType.CollectChipsTask, (LevelData.ElementType)4, 20, "Collect all the pieces", "task_green")]
    [InlineData(LevelData.TaskType.CollectFloorStonesTask, null, 8, "Clear all the stone tiles", "task_stone")]
    [InlineData(LevelData.TaskType.CollectMarkedChipsTask, null, 8, "Collect all the bubbles", "task_mark")]
    [InlineData(LevelData.TaskType.CollectTypeTask, LevelData.ElementType.IceDecorator, 8, "Collect all the ice!", "task_ice")]
    [InlineData(LevelData.TaskType.CollectTypeTask, LevelData.ElementType.Shell, 8, "Collect all the chickens", "task_shell")]
    [InlineData(LevelData.TaskType.CollectTypeTask, LevelData.ElementType.Float, 8, "Collect all the ladybugs", "task_float")]
    [InlineData(LevelData.TaskType.CollectTypeTask, LevelData.ElementType.Flower, 8, "Collect all the flower bushes", "task_flowers")]
    public void EveryGoalThatALevelKeepsHasWordsAndAnIcon(LevelData.TaskType type, LevelData.ElementType? kind, int amount, string words, string icon)
    {
        var record = Record(type, kind, amount);
        Assert.Equal((words, icon), (TaskHelpers.GetTaskDescriptionByTaskData(record), TaskHelpers.GetTaskIconByTaskData(record)));
    }

    /// <summary>
    /// Both helpers throw for such a record, yet a level that contains it must still open in the
    /// launch window. The window is given two records, the dirt one first and a red goal after it,
    /// and must show a single goal view.
    /// </summary>
    [Theory]
    [InlineData(LevelData.ElementType.Dirt)]
    [InlineData(LevelData.ElementType.DirtDecorator)]
    public void ARecordThatTheLevelLeavesOutHasNoWordsAndStaysOffTheLaunchWindow(LevelData.ElementType kind)
    {
        var record = Record(LevelData.TaskType.CollectTypeTask, kind, 5);
        Assert.Equal("Unknown task type", Assert.Throws<ArgumentException>(() => TaskHelpers.GetTaskDescriptionByTaskData(record)).Message);
        Assert.Equal("Unknown task type", Assert.Throws<ArgumentException>(() => TaskHelpers.GetTaskIconByTaskData(record)).Message);

        var data = TextBoard.Level("r b / b r", "goal red 5").Data;
        // Copies the parsed level's data part by part and replaces only the task list, which puts
        // the unknown record ahead of the red goal.
        var level = new Level
        {
            Data = new LevelData
            {
                Generator = data.Generator,
                Field = data.Field,
                Settings = data.Settings,
                System = data.System,
                Tasks = [record, .. data.Tasks],
            },
        };
        using var game = Driver.GameDriver.InLobby();
        game.Push<LaunchLevelWindow>(new LaunchLevelWindowOptions { LevelData = level });
        game.Wait(0.5f);
        Assert.Single(game.CurrentWindow!.Node.FindAll<LaunchLevelWindowTaskView>());
    }

    /// <summary>
    /// A colour goal is refused for a number outside the colours, here 6 and -1, and for no number
    /// at all. A collect goal is refused without a kind.
    /// </summary>
    [Theory]
    [InlineData(LevelData.TaskType.CollectChipsTask, 6)]
    [InlineData(LevelData.TaskType.CollectChipsTask, -1)]
    [InlineData(LevelData.TaskType.CollectChipsTask, null)]
    [InlineData(LevelData.TaskType.CollectTypeTask, null)]
    public void AColourOrCollectRecordWithoutAKnownKindHasNoWordsAndNoIcon(LevelData.TaskType type, int? kind)
    {
        var record = Record(type, (LevelData.ElementType?)kind, 5);
        Assert.Equal("Unknown task type", Assert.Throws<ArgumentException>(() => TaskHelpers.GetTaskDescriptionByTaskData(record)).Message);
        Assert.Equal("Unknown task type", Assert.Throws<ArgumentException>(() => TaskHelpers.GetTaskIconByTaskData(record)).Message);
    }

    /// <summary>
    /// For these kinds the icon helper knows the record but the description helper throws. The
    /// launch window shows the words all the same, so it cannot be taking them from the description
    /// helper with this record.
    /// </summary>
    [Theory]
    [InlineData(LevelData.ElementType.Sun, "task_sun", "Collect 3 suns")]
    [InlineData(LevelData.ElementType.Plague, "task_plague", "Clean up all the jam!")]
    public void ACollectRecordOfSunsOrJamHasAnIconButTheLaunchWindowTakesItsGoalsWords(LevelData.ElementType kind, string icon, string words)
    {
        var record = Record(LevelData.TaskType.CollectTypeTask, kind, 3);
        Assert.Equal(icon, TaskHelpers.GetTaskIconByTaskData(record));
        Assert.Equal("Unknown task type", Assert.Throws<ArgumentException>(() => TaskHelpers.GetTaskDescriptionByTaskData(record)).Message);

        var data = TextBoard.Level("r b / b r", "goal red 5").Data;
        var level = new Level
        {
            Data = new LevelData { Generator = data.Generator, Field = data.Field, Settings = data.Settings, System = data.System, Tasks = [record] },
        };
        using var game = Driver.GameDriver.InLobby();
        game.Push<LaunchLevelWindow>(new LaunchLevelWindowOptions { LevelData = level });
        game.Wait(0.5f);
        Assert.Contains(words, game.VisibleTexts);
    }

    [Fact]
    public void GrassIsClearedAndEveryOtherGoalCollected()
    {
        using var game = Driver.GameDriver.Launch();

        // Only the grass goal gives Cleared. Stone tiles, though also a floor goal, give
        // Collected, and so does a null task, which must not throw.
        Assert.Equal(
            ["Cleared", "Collected", "Collected", "Collected"],
            new ITask?[] { new CollectFloorTilesTask(3), new CollectFloorStoneTilesTask(3), new CollectChipsTask(3, ElementColor.Red), null }
                .Select(task => TaskHelpers.GetTaskVerbByTask(task!)));
    }

    /// <summary>
    /// The count is not capped at the total: seven pieces for a goal of 5 read 7 and 5. The total
    /// stays at 5 in each row.
    /// </summary>
    [Theory]
    [InlineData(3, "3", "5")]
    [InlineData(5, "5", "5")]
    [InlineData(7, "7", "5")]
    public void AWindowShowsAGoalsCountAsItStandsAlsoPastItsTotal(int collected, string current, string required)
    {
        using var game = Driver.GameDriver.OnStage();
        var task = new CollectChipsTask(5, ElementColor.Red);
        // Each Increase collects one piece, so the loop can run past the goal's total of 5.
        for (var piece = 0; piece < collected; piece++)
            task.Increase();

        game.AddToHud(new WindowTaskView().Initialize(task).Node);

        Assert.Equal((current, required), (Shown("TaskCurrentAmount"), Shown("TaskRequiredAmount")));
        Assert.Contains("Collected", game.VisibleTexts);

        string Shown(string label) => game.Find(label).Get<Label>()!.Text;
    }

    [Theory]
    [InlineData(ElementColor.Purple, "board/chip_splash", "blackberry")]
    [InlineData(ElementColor.Blue, "board/chip_splash", "blueberry")]
    [InlineData(ElementColor.Red, "board/chip_splash", "cherry")]
    [InlineData(ElementColor.Yellow, "board/chip_leaf", "flower")]
    [InlineData(ElementColor.Green, "board/chip_leaf", "mint")]
    [InlineData(ElementColor.Turquoise, "board/chip_splash", "drop")]
    public void AChipFlyerOfAYellowOrGreenGoalIsALeafAndTheOthersSplash(ElementColor color, string rig, string skin)
    {
        Assert.Equal((rig, skin), TaskChipView.ChipSkin(color));
        // The number 6 lies just past the colours that have a skin. ThrowsAny also accepts
        // exceptions derived from ArgumentException, but the message has to match exactly.
        Assert.Equal("Unknown element type", Assert.ThrowsAny<ArgumentException>(() => TaskChipView.ChipSkin((ElementColor)6)).Message);
    }

    /// <summary>An entry is made from the first template of its class, or of a class derived from it.</summary>
    [Fact]
    public void AnEntryComesFromTheFirstTemplateOfItsClassAndAClassWithoutOneIsRefused()
    {
        using var game = Driver.GameDriver.Launch();
        var factory = new TaskViewFactory();

        Assert.IsType<CollectChipsTaskView>(factory.GetTaskViewByType(typeof(CollectChipsTaskView)));
        // Asking for the base class accepts any entry template, so the answer is whichever stands
        // first, here the one for treasures. Reordering the templates changes this result.
        Assert.IsType<CollectTreasuresTaskView>(factory.GetTaskViewByType(typeof(BaseTaskView)));
        Assert.IsType<CollectIceTaskView>(factory.GetTaskViewByType(typeof(CollectIceTaskView)));
        // WindowTaskView is a view of a goal too, but no template is of that class, so the factory
        // throws instead of returning null.
        Assert.Equal("Unknown task prefab type", Assert.Throws<ArgumentException>(() => factory.GetTaskViewByType(typeof(WindowTaskView))).Message);
    }

    /// <summary>
    /// The kind is stored as a plain number, and a null kind stays null through the cast.
    /// </summary>
    private static LevelData.Task Record(LevelData.TaskType type, LevelData.ElementType? kind, int amount) =>
        new(type, new LevelData.TaskData(amount, (int?)kind));

    /// <summary>
    /// Reads the labels in the order of the game's tasks, finding each entry by its task and not by
    /// its place in the panel.
    /// </summary>
    private static string[] Amounts(Driver.GameDriver game) =>
        [.. game.Game.Tasks.Select((_, index) => Label(game.Entry(index)))];

    /// <summary>
    /// The amount is recognised by its large text size alone. A second large label in an entry
    /// would make Single throw in each test that reads an amount.
    /// </summary>
    private static Label AmountLabel(BaseTaskView entry) => entry.Node.FindAll<Label>().Single(label => label.Style.Size == (float)TextSize.Large);

    private static string Label(BaseTaskView entry) => AmountLabel(entry).Text;

    /// <summary>
    /// Reads the label node's own switch, not whether it is visible in the scene, so a hidden
    /// parent does not matter.
    /// </summary>
    private static bool LabelShown(BaseTaskView entry) => AmountLabel(entry).Node.Active;

    /// <summary>
    /// Finds the mark by its sprite, also while it is hidden; images without a sprite are passed
    /// over.
    /// </summary>
    private static bool CheckShown(BaseTaskView entry) =>
        entry.Node.FindAll<Image>().Single(image => image.Sprite?.Name == Theme.IconSprite("check")).Node.Active;
}
