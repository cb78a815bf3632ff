namespace Tilvar.Platform.Kit;

/// <summary>A disc of one colour with an icon on it, in the ink that reads there. It heads a message.</summary>
public sealed class Badge : Panel
{
    private readonly Icon _icon;

    public Badge(IconKind icon, Color tint, float size = 56)
        : base(tint, size / 2)
    {
        (Width, Height) = (size, size);
        _icon = Add(new Icon(icon, Theme.InkOn(tint), size * 0.6f));
    }

    public IconKind Kind
    {
        get => _icon.Kind;
        set => _icon.Kind = value;
    }
}
