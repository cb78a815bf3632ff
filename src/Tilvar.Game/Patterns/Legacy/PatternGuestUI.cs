using System.Numerics;

namespace Tilvar.Game.Patterns.Legacy;

/// <summary>The badge for another player's pattern. Every pattern now carries its owner's badge instead.</summary>
public sealed class PatternGuestUI : Node
{
    private readonly Icon[] _images;

    public PatternGuestUI() => _images = [Add(new Icon(IconKind.Check)), Add(new Icon(IconKind.Puzzle))];

    public bool Completed
    {
        get;
        set
        {
            field = value;
            Array.ForEach(_images, image => image.Active = false);
        }
    }

    public bool RaycastCheck(Vector2 screenPoint) =>
        _images.Any(image => image.Active && image.ScreenBounds.Contains(screenPoint));
}
