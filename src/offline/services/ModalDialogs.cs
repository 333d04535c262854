using System.Globalization;

namespace Lumarok.Offline;

/// <summary>Message boxes drawn by the game itself. Like a platform's, they lie above every scene and outlast a switch.</summary>
public sealed class ModalDialogs(Container project) : INativeDialogs
{
    private int _lastId;

    public int Show(NativeDialog dialog, NativeDialogManager manager)
    {
        var id = ++_lastId;
        var idStr = id.ToString(CultureInfo.InvariantCulture);
        var modal = new ModalDialog(dialog, confirmed =>
        {
            if (confirmed)
                manager.OnDialogClosed(idStr);
            else
                manager.OnDialogCanceled(idStr);
        });
        project.Root.Add(modal);
        return id;
    }
}
