using System.Numerics;

namespace Tilvar.Game.Debug.Views;

/// <summary>Asks for no room of its own, and so takes just what its column has left.</summary>
internal sealed class FillingScrollView : ScrollView
{
    public FillingScrollView(Node content)
        : base(content: content) => Grow = 1;

    protected override Vector2 MeasureContent(Vector2 available) => default;
}
