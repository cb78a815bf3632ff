using System.Numerics;

namespace Tilvar.Platform.Kit;

/// <summary>Any content that can be clicked, on a face that lights up and sinks: a row, a card, a tab.</summary>
public class Pressable(Action? onClick = null) : Control
{
    /// <summary>What a click does.</summary>
    public Action? Clicked { get; set; } = onClick;

    /// <summary>What a click starts. Further clicks are ignored until it has ended.</summary>
    public Func<Task>? Request { get; set; }

    /// <summary>The key that clicks this control while nothing covers it: Escape for close, Enter for confirm.</summary>
    public Key? Hotkey { get; set; }

    public Color Face
    {
        get;
        set => SetLook(ref field, value);
    }

    /// <summary>The edge below the face, outside the bounds.</summary>
    public Color Lip
    {
        get;
        set => SetLook(ref field, value);
    }
    public Color Border
    {
        get;
        set => SetLook(ref field, value);
    }
    public bool IsBusy
    {
        get;
        private set => SetLook(ref field, value);
    }

    protected override Matrix3x2 ChildTransform => Matrix3x2.CreateTranslation(0, Sink);

    private float Sink =>
        !IsPressed && !IsBusy ? 0
        : Lip.A > 0 ? Theme.Lip - 1
        : 1;
    private float Corner => Radius > 0 ? Radius : Theme.ControlRadius;

    /// <summary>A clickable <see cref="Kit.Card"/>.</summary>
    public static Pressable Card(Action? onClick = null) =>
        new(onClick)
        {
            Face = Theme.Panel,
            Lip = Theme.PanelLip,
            Radius = Theme.PanelRadius,
            Padding = 12,
        };

    public virtual void Click()
    {
        if (!Enabled || IsBusy)
            return;
        Clicked?.Invoke();
        if (Request is not null)
            RunRequest(Request).Forget();
    }

    protected internal override void OnClick(Pointer pointer) => Click();

    protected internal override bool OnKey(KeyPress key)
    {
        if (key.Key is not (Key.Enter or Key.Space))
            return false;
        Click();
        return true;
    }

    protected internal override Action? Shortcut(KeyPress key) => key.Key == Hotkey ? Click : null;

    protected override void OnDraw(Painter painter) =>
        painter.Surface(Bounds.Offset(0, Sink), IsHovered ? Theme.Hovered(Face) : Face, Lip, Corner, Theme.Lip - Sink);

    protected override void OnDrawOver(Painter painter)
    {
        if (Border.A > 0)
            painter.Outline(Bounds.Offset(0, Sink), Border, Theme.Border, Corner);
        if (HasFocus)
            painter.FocusRing(Bounds with { Height = Size.Y + (Lip.A > 0 ? Theme.Lip : 0) }, Corner);
    }

    private async Task RunRequest(Func<Task> request)
    {
        IsBusy = true;
        try
        {
            await request();
        }
        finally
        {
            IsBusy = false;
        }
    }
}
