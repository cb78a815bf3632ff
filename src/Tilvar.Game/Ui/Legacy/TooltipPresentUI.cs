using System.Numerics;

namespace Tilvar.Game.Ui.Legacy;

/// <summary>Hands its text to the tooltip host when clicked.</summary>
public sealed class TooltipPresentUI(string text, Vector2 offset = default) : Node
{
    public void OnClicked()
    {
        if (text.Length > 0)
            Tooltip.Instance.ShowText(text, ScreenBounds.Center + offset);
    }
}
