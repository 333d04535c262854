/*
 * Turns one SVG into the icon files of three platforms, handing `IconPainter.Png` to the
 * containers, which ask for each size they hold. Exits with 2 on wrong arguments and 1 on an
 * unreadable drawing.
 */
using Lumarok.Icon;

if (args is not [var source, var target])
{
    Console.Error.WriteLine("Usage: icon DRAWING.svg OUTPUT_FOLDER");
    return 2;
}

try
{
    var painter = new IconPainter(File.ReadAllBytes(source));
    Directory.CreateDirectory(target);
    File.WriteAllBytes(Path.Combine(target, "Wendmere.ico"), IconFiles.Ico(painter.Png));
    File.WriteAllBytes(Path.Combine(target, "Wendmere.icns"), IconFiles.Icns(painter.Png));
    File.WriteAllBytes(Path.Combine(target, "Wendmere.png"), painter.Png(IconFiles.DesktopSize));
    return 0;
}
catch (InvalidDataException fault)
{
    Console.Error.WriteLine($"{source}: {fault.Message}");
    return 1;
}
