namespace Lumarok.Engine;

public static class TaskExtensions
{
    /// <summary>Lets an async method run on by itself. If it fails, the failure is logged.</summary>
    public static async void Forget(this Task task)
    {
        try
        {
            await task;
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
