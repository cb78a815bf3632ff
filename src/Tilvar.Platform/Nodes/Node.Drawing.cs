using System.Numerics;

namespace Tilvar.Platform.Nodes;

public partial class Node
{
    // How far lips, rings and badges may reach beyond a node's bounds.
    private const float Overhang = 32;

    private StillDrawing? _kept;

    // Where the kept drawing reaches in the node's plane, or null once something below has changed.
    private Rect? _keptReach;

    /// <summary>Moves the node from where layout put it. World content is placed by this alone.</summary>
    public Vector2 Position
    {
        get;
        set => SetLook(ref field, value);
    }
    public float Scale
    {
        get;
        set => SetLook(ref field, value);
    } = 1;

    /// <summary>Degrees about the pivot.</summary>
    public float Rotation
    {
        get;
        set => SetLook(ref field, value);
    }

    /// <summary>The point that scaling and rotating leave in place, as a fraction of the size.</summary>
    public Vector2 Pivot
    {
        get;
        set => SetLook(ref field, value);
    } = new(0.5f);

    /// <summary>Fades the node with all below it. At 0 it keeps its space but takes no input.</summary>
    public float Alpha
    {
        get;
        set => SetLook(ref field, value);
    } = 1;

    /// <summary>Whether the node is drawn: it and all above it are active, neither faded out nor shrunk to nothing.</summary>
    public bool ShownInTree => ActiveInTree && Ancestors().All(above => above.Alpha > 0 && above.Scale != 0);

    /// <summary>Cuts the children off at the bounds, rounded by <see cref="Radius"/>.</summary>
    public bool Clips
    {
        get;
        set => SetLook(ref field, value);
    }
    public float Radius
    {
        get;
        set => SetLook(ref field, value);
    }

    /// <summary>Promises that the node paints all of its bounds, so that what it covers is not drawn.</summary>
    public bool Opaque
    {
        get;
        set => SetLook(ref field, value);
    }

    /// <summary>
    /// Keeps the drawing of the node and all below it in device pixels while it lies still, and draws it again only when
    /// something below changes: for a still part, such as buttons, over something that moves.
    /// </summary>
    public bool KeepsDrawing
    {
        get => _kept is not null;
        set
        {
            if (value == KeepsDrawing)
                return;
            _kept = value ? new StillDrawing(DrawContent) : null;
            Invalidate();
        }
    }

    /// <summary>The node's own area, in its own coordinates.</summary>
    public virtual Rect Bounds => new(default, Size);
    public Rect ScreenBounds => Bounds.Transform(ScreenTransform);

    /// <summary>From the children's plane to this node's.</summary>
    protected virtual Matrix3x2 ChildTransform => Matrix3x2.Identity;

    internal bool HidesWhatIsBehind =>
        Active && Alpha >= 1 && LocalTransform.IsIdentity && (Opaque || LastCoveringChild() >= 0);

    private Matrix3x2 LocalTransform
    {
        get
        {
            var move = Matrix3x2.CreateTranslation(Frame.Position + Position);
            if (Scale == 1 && Rotation == 0)
                return move;
            var pivot = Size * Pivot;
            return Matrix3x2.CreateScale(Scale, pivot)
                * Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation), pivot)
                * move;
        }
    }

    private Matrix3x2 ScreenTransform =>
        Parent is null ? LocalTransform : LocalTransform * Parent.ChildTransform * Parent.ScreenTransform;

    public Vector2 ToScreen(Vector2 local) => Vector2.Transform(local, ScreenTransform);

    public Vector2 FromScreen(Vector2 point) => Vector2.Transform(point, Inverse(ScreenTransform));

    /// <summary>Says that the node looks different now. Nothing is drawn again until something says so.</summary>
    public void Invalidate()
    {
        if (ActiveInTree)
            Engine.RequestDraw();
        // Also while inactive, so that a kept drawing is not old when it shows again.
        for (var node = this; node is not null; node = node.Parent)
        {
            if (node._kept is not null)
                node._keptReach = null;
        }
    }

    /// <summary>Draws the node and all below it as they stand, cut to an area of the screen (by default its own).</summary>
    public Texture RenderToTexture(Rect? screenArea = null, float? pixelsPerPoint = null)
    {
        Engine.Current.LayOut();
        var area = screenArea ?? ScreenBounds;
        var size = Vector2.Max(Vector2.One, Vector2.Round(area.Size * (pixelsPerPoint ?? Screen.Scale)));
        var texture = new Texture((int)size.X, (int)size.Y);
        RenderInto(texture, area);
        return texture;
    }

    /// <summary>Draws the node and all below it over a texture, which stands for an area of the screen.</summary>
    public void RenderInto(Texture texture, Rect screenArea)
    {
        using var surface = SkiaSharp.SKSurface.Create(texture.Info, texture.Address);
        using var painter = new Painter(surface.Canvas);
        texture.Drawn();
        var above = Parent is null ? Matrix3x2.Identity : Parent.ChildTransform * Parent.ScreenTransform;
        var fit =
            Matrix3x2.CreateTranslation(-screenArea.Position) * Matrix3x2.CreateScale(texture.Size / screenArea.Size);
        using (painter.Transform(above * fit))
            DrawTree(painter);
        GC.KeepAlive(texture);
    }

    /// <summary>Draws the node behind its children.</summary>
    protected virtual void OnDraw(Painter painter) { }

    /// <summary>Draws in front of the children.</summary>
    protected virtual void OnDrawOver(Painter painter) { }

    /// <summary>Sets a field that bears on the look alone.</summary>
    protected void SetLook<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Invalidate();
    }

    protected static Matrix3x2 Inverse(Matrix3x2 matrix) =>
        Matrix3x2.Invert(matrix, out var inverse) ? inverse : default;

    internal void DrawTree(Painter painter)
    {
        if (!Active || Alpha <= 0)
            return;
        using var placed = painter.Transform(LocalTransform);
        if (!Bounds.IsEmpty && painter.Canvas.QuickReject(Painter.ToSkia(Bounds.Inflate(Overhang))))
            return;
        if (_kept is null)
        {
            DrawContent(painter);
            return;
        }
        if (_keptReach is null)
        {
            _keptReach = Reach(Matrix3x2.Identity);
            _kept.Invalidate(_keptReach.Value);
        }
        _kept.Draw(painter, _keptReach.Value);
    }

    // What the node and all below it may cover, in the plane that a transform takes the node's own to.
    private Rect Reach(Matrix3x2 transform)
    {
        var reach = Bounds.Inflate(Overhang).Transform(transform);
        var below = ChildTransform * transform;
        foreach (var child in _children)
        {
            if (child.Active)
                reach = reach.Union(child.Reach(child.LocalTransform * below));
        }
        return reach;
    }

    private void DrawContent(Painter painter)
    {
        if (Alpha < 1 && _children.Count > 0 && !Bounds.IsEmpty)
            painter.BeginLayer(Bounds.Inflate(Overhang), Alpha);
        else
            painter.Alpha *= Alpha;

        var covering = LastCoveringChild();
        if (covering < 0)
            Guard.Run((this, painter), static draw => draw.Item1.OnDraw(draw.painter));
        if (_children.Count > 0)
            DrawChildren(painter, Math.Max(0, covering));
        Guard.Run((this, painter), static draw => draw.Item1.OnDrawOver(draw.painter));
    }

    private void DrawChildren(Painter painter, int first)
    {
        using var clipped = Clips ? painter.Clip(Bounds, Radius) : painter.Save();
        if (!ChildTransform.IsIdentity)
            painter.Transform(ChildTransform);
        for (var i = first; i < _children.Count; i++)
            _children[i].DrawTree(painter);
    }

    private int LastCoveringChild()
    {
        var index = Bounds.IsEmpty ? -1 : _children.Count - 1;
        while (index >= 0 && !(_children[index].Size == Size && _children[index].HidesWhatIsBehind))
            index--;
        return index;
    }
}
