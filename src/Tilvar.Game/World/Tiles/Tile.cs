/*
 * Stands for one rectangle of the canvas and passes its lifecycle and input on to its trackers.
 * The constructor creates them, OnInitialize lets them subscribe to the tile's broker, and taps,
 * strokes, drag ends and protection calls then reach them as events. Trackers find one another
 * through GetTracker.
 */
using System.Globalization;
using System.Numerics;
using Tilvar.Game.Patterns.Tracking;
using Tilvar.Game.World.Protection;

namespace Tilvar.Game.World.Tiles;

/// <summary>A piece of the canvas while it is near the view. The work is done by its trackers.</summary>
public sealed class Tile
{
    private readonly List<ITracker> _trackers = [];
    private readonly Dictionary<Type, ITracker> _trackersMap = [];

    public Tile(int index, int row, int column, Rect pixelFrame, bool drawEnabled)
    {
        (Index, Row, Column, PixelFrame) = (index, row, column, pixelFrame);
        Id = index.ToString(CultureInfo.InvariantCulture);
        // The frame must be set before this, because TextureTracker sizes its arrays from Width
        // and Height in its constructor.
        AddTracker(new TextureTracker(this));
        // Without drawing, GetTracker<PatternTracker> returns null, so its callers have to allow
        // for that.
        if (drawEnabled)
            AddTracker(new PatternTracker(this));
        AddTracker(new ProtectionTracker(this));
    }

    public TileEventBroker EventBroker { get; } = new();
    public int Index { get; }

    /// <summary>The index as requests carry it.</summary>
    public string Id { get; }
    public int Row { get; }
    public int Column { get; }

    /// <summary>In canvas pixels.</summary>
    public Rect PixelFrame { get; }
    public int Width => (int)PixelFrame.Width;
    public int Height => (int)PixelFrame.Height;
    public bool Initialized { get; private set; }

    /// <summary>
    /// The key is the compile-time type: a tracker passed as a plain ITracker would be filed under
    /// ITracker and missed by a lookup of its own class.
    /// </summary>
    public void AddTracker<T>(T tracker)
        where T : ITracker => _trackers.Add(_trackersMap[typeof(T)] = tracker);

    public T? GetTracker<T>()
        where T : class, ITracker => _trackersMap.GetValueOrDefault(typeof(T)) as T;

    public void OnInitialize()
    {
        // A second pass would subscribe the trackers twice, and one tap would then be handled
        // twice.
        if (Initialized)
            return;
        Initialized = true;
        _trackers.ForEach(tracker => tracker.OnInitialize());
    }

    public void OnTileVisible() => _trackers.ForEach(tracker => tracker.OnVisible());

    public void OnTileInvisible() => _trackers.ForEach(tracker => tracker.OnInvisible());

    public void OnTileDestroy()
    {
        if (Initialized)
            _trackers.ForEach(tracker => tracker.OnTileDestroy());
    }

    public void CleanObject()
    {
        _trackers.ForEach(tracker => tracker.CleanObject());
        _trackers.Clear();
    }

    public void TapAt(int x, int y) => EventBroker.Publish(new TapEvent(x, y));

    public void FakeDraw(int x, int y) => EventBroker.Publish(new FakeDrawEvent(x, y));

    public void EndDrag() => EventBroker.Publish(new EndDragEvent());

    public void ShowProtection() => EventBroker.Publish(new ShowProtectionEvent());

    public void HideProtection() => EventBroker.Publish(new HideProtectionEvent());

    public void ReloadProtection() => EventBroker.Publish(new ReloadProtectionEvent());

    /// <summary>
    /// Fractions are dropped before the offset is added: in a tile at (200, 100), the point (3.7,
    /// 4) becomes (203, 104).
    /// </summary>
    public Vector2 ConvertTilePositionToCanvasPosition(float x, float y) =>
        PixelFrame.Position + new Vector2((int)x, (int)y);
}
