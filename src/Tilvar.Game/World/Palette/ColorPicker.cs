using System.Numerics;

namespace Tilvar.Game.World.Palette;

/// <param name="ColorNumber">The colour's place in the bar, from 1. Patterns print it on their cells.</param>
public sealed record PickColor(byte ColorIndex, int ColorNumber);

/// <summary>The palette bar. It holds the one colour that the player paints with, and shows while they are zoomed in.</summary>
public sealed class ColorPicker : Card, ColorTileDelegate
{
    public const int UNSELECT_COLOR = -1;

    private const float SlideSeconds = 0.18f;
    private static readonly Vector2 Lowered = new(0, 40);

    private readonly SwatchRows _rows = new();
    private List<ColorTile> _colorTiles = [];
    private bool _isShowing;

    public ColorPicker()
    {
        this.AsInstance();
        (AlignX, Padding, Alpha, Position) = (Align.Center, 13, 0, Lowered);
        Add(_rows);
        this.ListenToWorld<ZoomInEvent>(_ => Slide(show: true));
        this.ListenToWorld<ZoomOutEvent>(_ => Slide(show: false));
    }

    public event Action? OnSelectedColorChanged;

    public static ColorPicker? Instance => ProcessState.Find<ColorPicker>();
    public static ColorPicker Required => SceneInstance.Required<ColorPicker>();

    /// <summary>A colour index, or <see cref="UNSELECT_COLOR"/>.</summary>
    public int SelectedColor { get; private set; } = UNSELECT_COLOR;
    public IReadOnlyList<PickColor> PickColors { get; private set; } = [];
    public IReadOnlyList<ColorTile> ColorTiles => _colorTiles;
    public bool Showing => _isShowing && Active;

    public void Initialize()
    {
        var palette = WorldUtils.SafeGetColorPalette(TileManager.Required.WorldModel);
        var offered = (palette.color_palette ?? []).Where(index => index != ColorDatabase.COLOR_TRANSPARENT);
        PickColors = [.. offered.Select((index, place) => new PickColor(index, place + 1))];
        _rows.DestroyChildren();
        _colorTiles =
        [
            .. PickColors.Select(pick => _rows.Add(new ColorTile(pick, palette.GetColor(pick.ColorIndex), this))),
        ];
        // Painting starts with the first colour, or with the bar's first where the world does not offer that one.
        var offersFirst = PickColors.Count == 0 || PickColors.Any(pick => pick.ColorIndex == 0);
        Select(offersFirst ? 0 : PickColors[0].ColorIndex);
    }

    public void OnColorTileClick(int index)
    {
        var last = SelectedColor;
        Select(index);
        GameEventSystem.Instance.Dispatch(
            GameEvent.COLOR_PICKER_CHANGE,
            new() { ["current_color"] = index, ["last_color"] = last }
        );
        OnSelectedColorChanged?.Invoke();
    }

    public void UnSelectColor()
    {
        Select(UNSELECT_COLOR);
        OnSelectedColorChanged?.Invoke();
    }

    /// <summary>Whether the player's role may draw at all.</summary>
    public void SetEnable(bool enabled) => Active = enabled;

    public void HideColorTile(int colorIndex) => SetOffered(colorIndex, false);

    public void ShowColorTile(int colorIndex) => SetOffered(colorIndex, true);

    private void SetOffered(int colorIndex, bool offered)
    {
        _colorTiles.Find(tile => tile.Index == colorIndex)?.Active = offered;
        // An empty bar would be a stub of its own padding.
        Scale = _colorTiles.Exists(tile => tile.Active) ? 1 : 0;
    }

    private void Select(int index)
    {
        SelectedColor = index;
        _colorTiles.ForEach(tile =>
            tile.Status = tile.Index == index ? ColorTileStatus.Selected : ColorTileStatus.Normal
        );
    }

    private void Slide(bool show)
    {
        if (!Active)
            return;
        _isShowing = show;
        FadeTo(show ? 1 : 0, SlideSeconds);
        MoveTo(show ? default : Lowered, SlideSeconds);
    }
}
