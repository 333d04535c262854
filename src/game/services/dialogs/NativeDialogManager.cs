using System.Globalization;

namespace Lumarok;

/// <param name="CancelText">Null for a dialog with one button.</param>
public sealed record NativeDialog(string Title, string Message, string OkText, string? CancelText, bool ParseHyperLinks);

/// <summary>The platform's own message boxes.</summary>
public interface INativeDialogs
{
    /// <summary>Gives a fresh id, by which the dialog's end is later reported to the manager.</summary>
    int Show(NativeDialog dialog, NativeDialogManager manager);
}

/// <summary>Shows a platform dialog and calls back once: with true if it was confirmed, with false if not.</summary>
public sealed class NativeDialogManager(INativeDialogs dialogs)
{
    private readonly Dictionary<int, Action<bool>> _callbacks = [];

    public void ShowDialog(string title, string msg, string btnText, bool parseHyperLinks, Action<bool> onClose) =>
        ShowDialog(title, msg, btnText, null, parseHyperLinks, onClose);

    public void ShowDialog(
        string title, string msg, string btnOkText, string? btnCancelText, bool parseHyperLinks, Action<bool> onClose)
    {
        var id = dialogs.Show(new NativeDialog(title, msg, btnOkText, btnCancelText, parseHyperLinks), this);
        _callbacks[id] = onClose;
    }

    /// <param name="idStr">The dialog's id in decimal, as the platform reports it.</param>
    public void OnDialogClosed(string idStr) => Finish(idStr, confirmed: true);

    public void OnDialogCanceled(string idStr) => Finish(idStr, confirmed: false);

    private void Finish(string idStr, bool confirmed)
    {
        if (int.TryParse(idStr, NumberStyles.None, CultureInfo.InvariantCulture, out var id) && _callbacks.Remove(id, out var onClose))
            onClose(confirmed);
        else
            Log.Warning($"Undefined native dialog id:{idStr}");
    }
}
