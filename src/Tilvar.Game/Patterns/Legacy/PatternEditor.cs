/*
 * Keeps a list of pictures and shows one of them converted to the palette. Adding a picture and
 * paging both end in LoadTexture(int), which sets CurrentIndex, draws the converted picture and
 * sizes the world canvas to it. PatternModels is a separate list that callers look up by id, and
 * paging doesn't touch it.
 */
using Tilvar.Game.Patterns.Catalogue;
using Tilvar.Protocol.Patterns;

namespace Tilvar.Game.Patterns.Legacy;

/// <summary>The first pattern editor: it pages through pictures, each converted at its own size, on the world canvas.</summary>
public sealed class PatternEditor : Quad, WorldCanvasDelegate
{
    private readonly List<Texture> _textures = [];
    private Texture? _covertTexture;

    public PatternEditor() => this.AsInstance();

    public static PatternEditor? Instance => ProcessState.Find<PatternEditor>();

    public List<PatternModel> PatternModels { get; } = [];

    /// <summary>
    /// -1 while no picture is loaded, which makes Original null.
    /// </summary>
    public int CurrentIndex { get; private set; } = -1;

    public int TotalTexture => _textures.Count;

    private Texture? Original => _textures.ElementAtOrDefault(CurrentIndex);

    public PatternModel? GetPattern(string id) => PatternModels.Find(model => model.pattern_id == id);

    public List<string?> GetPatternIds() => [.. PatternModels.Select(model => model.pattern_id)];

    public void LoadTexture(Texture texture)
    {
        _textures.Add(texture);
        // The new picture is last in the list, so this shows it at once.
        LoadTexture(TotalTexture - 1);
    }

    public void LoadTexture(int index)
    {
        // An index outside the list, -1 included, changes nothing. The paging methods rely on this
        // when the list is empty.
        if (_textures.ElementAtOrDefault(index) is not { } picture)
            return;
        var colors = ColorDatabase.Instance.colors;
        CurrentIndex = index;
        Texture = _covertTexture = PatternLook.Draw(
            picture.Width,
            picture.Height,
            new PatternGenerator(picture, colors).RawPixels,
            colors
        );
        // One pixel of the picture is one cell, and PixelsPerUnit turns the size into world units.
        // The canvas below is given the size in pixels.
        Area = new Rect(default, picture.Size / WorldContent.PixelsPerUnit);
        WorldCanvas.Instance?.SetupWorld(picture.Size);
    }

    /// <summary>
    /// Wraps round: with three pictures, index 2 goes to 0.
    /// </summary>
    public void GotoNext() => LoadTexture(CurrentIndex + 1 < TotalTexture ? CurrentIndex + 1 : 0);

    /// <summary>
    /// Index 0, or -1 when nothing is shown, counts as the total, so with three pictures the step
    /// back leads to index 2.
    /// </summary>
    public void GoToPreviour() => LoadTexture((CurrentIndex > 0 ? CurrentIndex : TotalTexture) - 1);

    public void Restore()
    {
        if (_covertTexture == Original)
            LoadTexture(CurrentIndex);
        else
            _covertTexture = Original;
    }

    public void ClearAllTextures()
    {
        // The index goes back to -1 with the list, so that it can't point at a picture that is
        // gone.
        _textures.Clear();
        (CurrentIndex, _covertTexture) = (-1, null);
    }

    /// <summary>Only makes the record: the server takes no uploads.</summary>
    public PatternModel? UploadPattern() =>
        _covertTexture is { } picture ? new() { width = picture.Width, height = picture.Height } : null;
}
