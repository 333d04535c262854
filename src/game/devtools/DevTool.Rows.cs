namespace Lumarok.DevTools;

// The shapes of row that every tab is made of.
public abstract partial class DevTool
{
    protected void Caption(string text) => Gui.Label(text, Width(0.2f));

    /// <summary>A field that expands and edits the copy in place.</summary>
    protected void NumberEditor(NumberField copy, float? width = null) =>
        copy.Edit(width is { } fraction ? Gui.TextField(copy.Text, 100, Width(fraction)) : Gui.TextField(copy.Text, 100, GuiOption.ExpandWidth()));

    /// <summary>"Apply" and "Apply&amp;Close".</summary>
    protected void ApplyButtons(Action apply)
    {
        if (Gui.Button("Apply", Width(0.1f)))
            apply();
        if (Gui.Button("Apply&Close", Width(0.1f)))
        {
            apply();
            Close();
        }
    }

    protected void NumberRow(string caption, NumberField copy, Action<int> setter, Action? extras = null)
    {
        Gui.BeginHorizontal();
        Caption(caption);
        NumberEditor(copy);
        extras?.Invoke();
        ApplyButtons(() => setter(copy.IntValue));
        Gui.EndHorizontal();
    }

    /// <summary>A row of a caption and one button of the same width.</summary>
    protected void ActionRow(string caption, string button, Action action, bool closes = false)
    {
        Gui.BeginHorizontal();
        Caption(caption);
        if (Gui.Button(button, Width(0.2f)))
        {
            action();
            if (closes)
                Close();
        }

        Gui.FlexibleSpace();
        Gui.EndHorizontal();
    }

    protected void LabelRow(string caption, string text)
    {
        Gui.BeginHorizontal();
        Caption(caption);
        Gui.Label(text, GuiOption.ExpandWidth());
        Gui.EndHorizontal();
    }

    /// <summary>"Да" and "Нет"; returns the choice.</summary>
    protected bool YesNo(bool value) => Gui.Toolbar(value ? 0 : 1, ["Да", "Нет"], Width(0.2f)) == 0;
}
