/*
 * Turns a picture into a pattern and shows the result, with tools to change its resolution and
 * turn it. A pick in RootLayout arrives at EditWithImage, the slider arrives as a game event, and
 * the rotate button calls ToolOnRotateClick. All three lead to Convert, which keeps the source
 * picture and the size, builds a new PatternGenerator and updates the view and the tool bar.
 */
using Tilvar.Game.Patterns.Catalogue;
using Tilvar.Game.World.Gestures;
using Tilvar.Protocol.Patterns;
using Tilvar.Protocol.Tiles;

namespace Tilvar.Game.Patterns.Editor;

/// <summary>Shows how a picture would come out as a pattern. It is a developer's tool, and stores nothing.</summary>
public sealed class PatternEditor2 : Backdrop, IToolDelegate, IRootLayoutDelegate
{
    public const int LongSide = 50;

    private readonly PatternScrollView _scrollView = new();
    private readonly RootLayout _rootLayout;
    private readonly Tools _tools;
    /// <summary>
    /// The picture at its full size, not the reduced one, so that going from 8 cells back to 50
    /// brings the detail back.
    /// </summary>
    private Texture? _orignalImage;
    private PatternGenerator? _pattern;

    public PatternEditor2()
    {
        // The editor may open over a world, which needs its own controller to stay the one that others find.
        var worldInput = InputController.Instance;
        var input = new InputController(_scrollView);
        ProcessState.Set(worldInput);
        input.AddListener(_scrollView);

        var stage = new Node { _scrollView, input };
        stage.Clips = true;
        _rootLayout = new RootLayout(stage, this) { Grow = 1, Shrinks = true };
        _tools = new Tools(this);
        var header = new Row { new Label("Pattern Editor", Theme.Title), new Spacer(), Button.Close(ToolOnCloseClick) };
        var page = Add(new Column(Theme.Gap) { header, _rootLayout, _tools });
        (page.MaxWidth, page.Margin) = (Theme.PageWidth, Theme.Gap);
        this.Listen(GameEvent.TOOLS_RESOLUTION_CHANGED, HandleEvent);
    }

    public (int Width, int Height) PatternSize { get; private set; }

    public void EditWithImage(Texture texture)
    {
        _rootLayout.ShowEditLayout();
        _tools.SetToolPanel(ToolsPanelType.Image);
        Convert(texture, texture.SizeAt(LongSide));
    }

    public void RootLayoutOnLibrarySelected(Texture picture) => EditWithImage(picture);

    private void HandleEvent(EventHolder _, Dictionary<string, object?>? data)
    {
        // The value must be a boxed float, as SolutionSlider sends it; an int or a missing key is
        // ignored.
        if (data?.GetValueOrDefault("value") is float value)
            OnPatternResolutionChange(value);
    }

    public void OnPatternResolutionChange(float value)
    {
        if (_orignalImage is { } picture)
            Convert(picture, picture.SizeAt((int)value));
    }

    /// <summary>
    /// Null until a picture has been converted.
    /// </summary>
    public PatternModel? UpdatePatternModel() =>
        _pattern is null
            ? null
            : new()
            {
                width = _pattern.Width,
                height = _pattern.Height,
                pixel = new TileTexture { raw = _pattern.RawPixels },
            };

    public void ToolOnRotateClick()
    {
        // The turned picture replaces the source, so turns add up and later changes of resolution
        // keep them. The size is swapped to match: 50 x 28 becomes 28 x 50.
        if (_orignalImage is { } picture)
            Convert(picture.Turned(), (PatternSize.Height, PatternSize.Width));
    }

    public void ToolOnCompleteClick() => ToolOnCloseClick();

    public void ToolOnCloseClick() => SceneSystem.Instance.RemoveScene(SceneNames.PatternEditor);

    private void Convert(Texture picture, (int Width, int Height) size)
    {
        (_orignalImage, PatternSize) = (picture, size);
        _pattern = new PatternGenerator(picture.Resized(size.Width, size.Height), ColorDatabase.Instance.colors);
        // Show must come before ResetPatternLayout, which fits the view to the bounds that Show
        // sets.
        _scrollView.Content.Show(_pattern);
        _scrollView.ResetPatternLayout();
        _tools.ShowSize(size.Width, size.Height);
    }
}
