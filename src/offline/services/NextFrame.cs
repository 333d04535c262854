namespace Lumarok.Offline;

/// <summary>A real service never answers inside the call, and game code must not come to rely on a stand-in that does.</summary>
internal static class NextFrame
{
    public static void Run(Action answer) => RunAsync(answer).Forget();

    private static async Task RunAsync(Action answer)
    {
        await Wait.Frame;
        answer();
    }
}
