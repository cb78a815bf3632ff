/*
 * Edits one command variable through a switch, a slider, a drop-down or a text input. The method
 * that adds the control returns an action that copies the variable into it, and OnFrame calls that
 * action when the variable's text differs from the one last shown. Edits go the other way, as text
 * through Set.
 */
using System.Globalization;

namespace Tilvar.Game.Debug.Views;

/// <summary>The control that suits a variable. It also follows what the command itself writes there.</summary>
public sealed class VariableEditor : Node
{
    private readonly CommandVariable _variable;
    private readonly Action _show;
    /// <summary>
    /// Null until the first show, so the constructor's call of OnFrame fills the control.
    /// </summary>
    private string? _shown;

    public VariableEditor(CommandVariable variable)
    {
        (_variable, Name) = (variable, variable.Name);
        // The first match wins: a variable with both a range and choices gets the slider.
        _show = variable switch
        {
            { Value: bool } => AddSwitch(),
            { Range: { } range } => AddSlider(range),
            { HasChoices: true } => AddChoices(),
            _ => AddInput(),
        };
        OnFrame();
    }

    protected override void OnFrame()
    {
        if (_shown == _variable.Text)
            return;
        _shown = _variable.Text;
        _show();
    }

    private Action AddSwitch()
    {
        var toggle = new Switch(changed: on => _variable.Set($"{on}"));
        Add(new Setting(_variable.Caption, toggle));
        return () => toggle.IsOn = _variable.Value is true;
    }

    private Action AddSlider(SliderAttribute range)
    {
        var slider = new Slider(range.Min, range.Max, to => _variable.Set(to.ToString(CultureInfo.InvariantCulture)));
        var field = Add(new Field("", slider));
        return () =>
        {
            // The cast unboxes, so a variable with a range must hold a float; an int would throw
            // here.
            slider.Value = (float)_variable.Value!;
            field.Caption.Text = $"{_variable.Caption}: {slider.Value:0.#}";
        };
    }

    private Action AddChoices()
    {
        // The empty text is always on offer, so that a choice can be taken back.
        var list = new DropDown(
            () => [.. _variable.Choices().Prepend("").Distinct()],
            (_, text) => _variable.Set(text)
        );
        Add(new Field(_variable.Caption, list));
        return () => list.Text = _variable.Text;
    }

    private Action AddInput()
    {
        var input = new TextInput();
        var field = Add(new Field(_variable.Caption, input));
        input.Changed = text =>
        {
            field.Caption.Color = _variable.Set(text) ? Theme.Muted : Theme.Danger;
            // Marks the text as shown already, or the next frame could overwrite what is being
            // typed. If "1.0" were stored with the text "1", the input would lose its ending in
            // the middle of the edit.
            _shown = _variable.Text;
        };
        // Puts the variable's own text back, so refused input is dropped and the caption loses its
        // warning color.
        input.EditEnded = _ => Show();
        return Show;

        void Show() => (input.Text, field.Caption.Color) = (_variable.Text, Theme.Muted);
    }
}
