using SkiaSharp;
using Tilvar.Playtest.Driving;

namespace Tilvar.Playtest;

public sealed partial class Player
{
    /// <summary>Every shown node of a type, back to front. It may be covered or scrolled away.</summary>
    public List<T> All<T>(Func<T, bool>? where = null)
        where T : Node => [.. Sight.Shown(Engine.Root).OfType<T>().Where(where ?? (_ => true))];

    public bool Sees<T>()
        where T : Node => All<T>().Count > 0;

    /// <summary>Whether a shown text contains this, or a shown node has this name.</summary>
    public bool Sees(string text) =>
        Sight.Shown(Engine.Root).Any(node => node.Name == text || Sight.TextOf(node).Contains(text));

    /// <summary>Waits for a node of a type, and gives the frontmost.</summary>
    public T Wait<T>(Func<T, bool>? where = null)
        where T : Node
    {
        WaitUntil(() => All(where).Count > 0, what: typeof(T).Name);
        return All(where)[^1];
    }

    public void Wait(string text) => WaitUntil(() => Sees(text), what: $"\"{text}\"");

    public void Gone<T>()
        where T : Node => WaitUntil(() => !Sees<T>(), what: $"{typeof(T).Name} to go");

    public void Gone(string text) => WaitUntil(() => !Sees(text), what: $"\"{text}\" to go");

    /// <summary>The shown texts, of the whole screen or of one node.</summary>
    public List<string> Texts(Node? within = null) =>
        [.. Sight.Shown(within ?? Engine.Root).Select(Sight.TextOf).Where(text => text != "")];

    public void Resize(int width, int height)
    {
        _options = _options with { Size = (width, height) };
        Engine.Resize(width, height);
        Frame();
    }

    /// <summary>Draws the screen, for a test to look at its pixels.</summary>
    public SKBitmap Picture()
    {
        var bitmap = new SKBitmap(_options.Size.Width, _options.Size.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        Engine.Draw(canvas);
        CheckLog();
        return bitmap;
    }

    /// <summary>Writes the screen to a PNG file.</summary>
    public void Shot(string path)
    {
        using var picture = Picture();
        using var png = picture.Encode(SKEncodedImageFormat.Png, 100);
        Platform.Storage.AtomicFile.Write(path, png.AsSpan(), flushToDisk: false);
    }
}
