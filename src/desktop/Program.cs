using System.CommandLine;
using Lumarok;
using Lumarok.Desktop;

var dataFolder = new Option<string>("--data-dir")
{
    Description = "The folder for saves and the log",
    HelpName = "DIR",
    DefaultValueFactory = _ => DataFolder.DefaultRoot(Application.Name),
};
var command = new RootCommand($"Plays {Application.Name}") { dataFolder };
command.SetAction(line => Launcher.Run(line.GetRequiredValue(dataFolder)));
return command.Parse(args).Invoke();
