namespace Lumarok.Offline;

/// <summary>Message boxes drawn by the game itself, above every scene.</summary>
public sealed class ModalDialogs : INativeDialogs
{
    private int _lastId;

    public int Show(NativeDialog dialog, NativeDialogManager manager)
    {
        var id = ++_lastId;
        NextFrame.Run(() => manager.OnDialogCanceled(id));
        return id;
    }
}
