namespace Lumarok.Match3;

internal static class RigEntryExtensions
{
    /// <summary>A routine that waits for the animation to end.</summary>
    public static IEnumerable<Wait> Then(this RigEntry animation, Action action)
    {
        yield return animation.WaitForEnd();
        action();
    }
}
