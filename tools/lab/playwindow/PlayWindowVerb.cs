using System.CommandLine;
using Lumarok.Desktop;

namespace Lumarok.Lab;

/// <summary>
/// Plays the game in its real window, as a person at the mouse would: looks at grabs of the screen, and clicks and drags
/// with the system's own pointer. Where the buttons and cells lie it learns from a driven game of the same size that
/// walks the same road alongside.
/// </summary>
internal sealed class PlayWindowVerb : IVerb
{
    public Command Describe()
    {
        var data = new Option<string>("--data-dir") { Description = "The data folder of the game that is playing", Required = true };
        var shots = new Option<string>("--shots") { Description = "Where grabs of the window go", DefaultValueFactory = _ => "artifacts/play-window" };
        var road = new Option<string>("--road")
        {
            Description = "first-steps: a new player's way from the preloader to level 2; boosters: a later level with every booster",
            DefaultValueFactory = _ => "first-steps",
        };
        var prepare = new Option<int>("--prepare")
        {
            Description = "Instead of playing, saves a player on this level with every booster unlocked and in stock, for the boosters road",
        };
        var command = new Command("play-window", "Plays the game in its real window with the real mouse, by what it sees") { data, shots, road, prepare };
        command.SetAction(line =>
        {
            var folder = line.GetRequiredValue(data);
            if (line.GetValue(prepare) is > 0 and var level)
            {
                ProfilePreparation.Prepare(folder, player => WindowRoads.Arrange(player, level));
                Console.WriteLine($"play-window: a player on level {level} with every booster is saved in {folder}");
                return 0;
            }

            Directory.CreateDirectory(line.GetRequiredValue(shots));
            using var display = new OffscreenDisplay();
            var roads = new WindowRoads(folder, line.GetRequiredValue(shots), display);
            try
            {
                return line.GetRequiredValue(road) switch
                {
                    "first-steps" => roads.FirstSteps(),
                    "boosters" => roads.Boosters(),
                    var other => throw new ArgumentException($"There is no road \"{other}\""),
                };
            }
            catch (Exception failure) when (failure is TimeoutException or InvalidOperationException)
            {
                roads.Shot("failure");
                Console.Error.WriteLine($"play-window: {failure.Message}");
                return 1;
            }
        });
        return command;
    }
}
