namespace Lumarok;

/// <summary>Lets the preloader reach the screen before the slow start of the project's services.</summary>
public sealed class PreloadingBootstrap : Component
{
    private const int FramesToShow = 3;

    protected override void OnStart() => StartRoutine(RunContainer());

    private IEnumerable<Wait> RunContainer()
    {
        for (var frame = 0; frame < FramesToShow; frame++)
            yield return Wait.EndOfFrame;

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
