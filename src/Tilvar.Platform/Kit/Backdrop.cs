namespace Tilvar.Platform.Kit;

/// <summary>The checked ground of a screen. It hides, and keeps the pointer from, all that is behind it.</summary>
public class Backdrop : Node
{
    public Backdrop() => (Opaque, CatchesPointer) = (true, true);

    protected override void OnDraw(Painter painter)
    {
        const float side = Theme.CheckSize;
        painter.Fill(Bounds, Theme.Backdrop);
        for (var row = 0; row * side < Size.Y; row++)
        {
            for (var column = (row + 1) % 2; column * side < Size.X; column += 2)
                painter.Fill(new Rect(column * side, row * side, side, side).Intersect(Bounds), Theme.BackdropCheck);
        }
    }
}
