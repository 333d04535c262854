/*
 * Packs a content folder into an output folder by running the steps in turn, or with
 * --plain-levels only calls LevelStep.WritePlain. It returns 0 on success, 1 on a ContentException
 * and 2 on wrong arguments.
 */
using Lumarok.Pack;

if (args is ["--plain-levels", var levelsSource, var levelsTarget])
{
    try
    {
        LevelStep.WritePlain(Path.GetFullPath(levelsSource), Path.GetFullPath(levelsTarget));
        return 0;
    }
    catch (ContentException fault)
    {
        Console.Error.WriteLine(fault.Message);
        return 1;
    }
}

if (args is not [var source, var target])
{
    Console.Error.WriteLine("Usage: pack CONTENT_FOLDER OUTPUT_FOLDER, or pack --plain-levels CONTENT_FOLDER OUTPUT_FOLDER");
    return 2;
}

PackStep[] steps =
[
    new CopyStep("config", "Config"),
    new CopyStep("rigs", "Rigs"),
    new LevelStep(),
    new ArtStep(),
    new SoundStep(),
    new TranslationsStep(),
];

// A fault stops the remaining steps, but those finished before it keep their stamps.
try
{
    foreach (var step in steps)
        step.RunIfStale(Path.GetFullPath(source), Path.GetFullPath(target));
    return 0;
}
catch (ContentException fault)
{
    Console.Error.WriteLine(fault.Message);
    return 1;
}
