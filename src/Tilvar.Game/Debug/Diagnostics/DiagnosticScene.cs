namespace Tilvar.Game.Debug.Diagnostics;

/// <summary>A scene of one view, which is handed the way to close it.</summary>
public sealed class DiagnosticScene : SceneController
{
    public DiagnosticScene(CanvasType layer, Func<Action, Node> view) =>
        Add(new SceneUICanvas(layer) { view(() => SceneSystem.Instance.RemoveScene(this)) });

    /// <summary>A view on a card, on a backdrop of its own.</summary>
    public static DiagnosticScene Of(string title, Node view, bool large = false) =>
        new(
            CanvasType.Common,
            close =>
            {
                var card = new DialogCard(title, close) { view };
                if (large)
                    (card.Width, card.Height, card.Color) = (Theme.PageWidth, 900, Theme.Backdrop);
                return new Backdrop { card };
            }
        );
}
