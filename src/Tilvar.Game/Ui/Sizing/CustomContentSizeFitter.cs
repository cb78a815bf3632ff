namespace Tilvar.Game.Ui.Sizing;

/// <summary>A fitter that has another node laid out again when its own size changes.</summary>
public sealed class CustomContentSizeFitter(Node? dependenceLayout = null) : ContentSizeFitter
{
    protected override void OnResize() => dependenceLayout?.InvalidateLayout();
}
