/*
 * Keeps its state in an inner switch and shows or hides two lists of nodes to match it. A tap
 * flips IsOn, whose setter stores the value, refreshes the lists and then calls OnToggleChanged.
 */
namespace Tilvar.Game.Ui.Widgets;

/// <summary>A switch that says "On" or "Off".</summary>
public sealed class ToggleUI : Pressable
{
    private readonly Switch _switch = new() { Interactable = false };

    public ToggleUI(bool isOn = false, Action<bool>? changed = null)
    {
        var on = new Label("On", Theme.Strong with { Color = Theme.Success });
        var off = new Label("Off", Theme.Strong with { Color = Theme.Muted });
        Add(new Row { on, off, _switch }).Justify = Align.End;
        (ObjectOn, ObjectOff) = ([on], [off]);
        (Clicked, Width, Padding) = (OnTap, 98, new Insets(6, Theme.GapTiny));
        // Set before the callback is assigned, so the initial value is not reported as a change.
        IsOn = isOn;
        OnToggleChanged = changed;
    }

    /// <summary>Called on every change, also one made by setting <see cref="IsOn"/>.</summary>
    public Action<bool>? OnToggleChanged { get; set; }

    /// <summary>Nodes that are active only while the toggle is on.</summary>
    public List<Node> ObjectOn { get; }
    public List<Node> ObjectOff { get; }

    public bool IsOn
    {
        get => _switch.IsOn;
        set
        {
            // An unchanged value stops here, so a toggle built as off gets its nodes refreshed by
            // OnEnable instead.
            if (IsOn == value)
                return;
            // Must come before the refresh, which reads IsOn back from the switch.
            _switch.IsOn = value;
            UpdateToggleState();
            OnToggleChanged?.Invoke(value);
        }
    }

    public void OnTap()
    {
        GameEventBroker.Instance.Publish(new BtnTap());
        IsOn = !IsOn;
    }

    protected override void OnEnable() => UpdateToggleState();

    private void UpdateToggleState()
    {
        ObjectOn.ForEach(node => node.Active = IsOn);
        ObjectOff.ForEach(node => node.Active = !IsOn);
    }
}
