/*
 * Shows the size that the layout gave this card, kept up to date by OnResize, and logs its
 * position and size when the button is pressed.
 */
namespace Tilvar.Game.Debug.Diagnostics;

public sealed class GetRectSize : Card
{
    private readonly Label _size = new("", Theme.Title) { TextAlign = Align.Center };

    public GetRectSize()
    {
        (Color, Border, Lip, Height) = (Theme.Backdrop, Theme.Info, Color.Clear, 180);
        var print = Button.Secondary("Print Rect Size", PrintRectSize, IconKind.RulerSquare);
        print.AlignX = Align.Center;
        Add(new Column(Theme.Gap) { _size, print }).Justify = Align.Center;
    }

    public void PrintRectSize() =>
        Log.Information("Rect: (x:{X}, y:{Y}, width:{Width}, height:{Height})", Frame.X, Frame.Y, Size.X, Size.Y);

    /// <summary>
    /// Whole numbers only: 320.4 by 180 reads "320 x 180", while the log gets the unrounded values.
    /// </summary>
    protected override void OnResize() => _size.Text = $"{Size.X:0} x {Size.Y:0}";
}
