namespace Lumarok;

/// <summary>Lets the preloader reach the screen before the slow start of the project's services.</summary>
public sealed class PreloadingBootstrap : Component
{
    private const int FramesToShow = 3;
    private const int LongestWaitInFrames = 120;

    protected override void OnStart() => StartRoutine(RunContainer());

    private IEnumerable<Wait> RunContainer()
    {
        // A window shows no frame that lacks a sprite, so the first start waits for the title screen's pictures; the
        // frame that had them all still has to reach the screen, which it does after this routine's turn in it.
        var whole = 0;
        for (var frame = 0; (frame < FramesToShow || whole < 2) && frame < LongestWaitInFrames; frame++)
        {
            yield return Wait.EndOfFrame;
            whole = Runtime.Sprites.LacksSprites ? 0 : whole + 1;
        }

        try
        {
            Node.Scene!.RunContainer();
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Runtime.Abort($"{Application.Name} cannot start. {error.Message}");
        }
    }
}
