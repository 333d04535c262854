using System.CommandLine;
using Lumarok;
using Lumarok.Desktop;

var dataFolder = new Option<string>("--data-dir")
{
    Description = "The folder for saves and the log",
    HelpName = "DIR",
    DefaultValueFactory = _ => DataFolder.DefaultRoot(Application.Name),
};
// For timing starts: see StartReport.
var reportStart = new Option<bool>("--report-start") { Hidden = true };
var reportSwitch = new Option<bool>("--report-switch") { Hidden = true };
var command = new RootCommand($"Plays {Application.Name}") { dataFolder, reportStart, reportSwitch };
command.SetAction(line => Launcher.Run(
    line.GetRequiredValue(dataFolder), line.GetValue(reportStart) || line.GetValue(reportSwitch), line.GetValue(reportSwitch)));
return command.Parse(args).Invoke();
