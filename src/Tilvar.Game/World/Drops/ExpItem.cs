/*
 * Shows an EXP drop as a star with a shadow. Setup puts it at the model's pixel, picks a random
 * landing point and starts the animation; a tap counts only after the flight and removes the star
 * through its DropLayer. ItemDropLayer sets DropLayer before it calls Setup.
 */
using System.Numerics;

namespace Tilvar.Game.World.Drops;

/// <summary>A star that bounces out of a pixel and waits to be tapped away.</summary>
public sealed class ExpItem : DropItem
{
    private const float PixelsPerUnit = 100;
    private const float Side = 0.1f;
    private const float NearestPixels = 14;
    private const float FarthestPixels = 26;
    private const float JumpPixels = 18;

    private readonly Quad _shadow = new()
    {
        Area = Rect.Around(new(0, -Side / 2), new(Side * 0.7f, Side / 8)),
        Color = Color.Black.WithAlpha(0.3f),
        Alpha = 0,
    };
    private readonly Quad _root = new()
    {
        Area = Rect.Around(default, new(Side)),
        Texture = Art.Get("ui/star"),
        Scale = 0,
    };
    private bool _enableTap;

    public ExpItem()
    {
        Add(_shadow);
        Add(_root);
        CatchesPointer = true;
    }

    public override Rect Bounds => _root.Area;

    protected override bool TakesPress => true;

    protected override Cursor Cursor => Cursor.Hand;

    public override bool IsSupportForItem(IItemDropModel model) => model is ExpDropModel;

    public override void Setup(IItemDropModel model)
    {
        var drop = (ExpDropModel)model;
        // The flight's distance and height follow ItemScale, as the star's size does, but they
        // stay fixed at the zoom of this moment.
        var unit = ItemDropLayer.ItemScale / PixelsPerUnit;
        var (sin, cos) = MathF.SinCos(Random.Shared.NextSingle() * MathF.Tau);
        var start = Position = new Vector2(drop.X, drop.Y) / PixelsPerUnit;
        // At an ItemScale of 1 the star lands 0.14 to 0.26 units from its pixel, in any direction.
        var landing =
            start
            + new Vector2(cos, sin) * float.Lerp(NearestPixels, FarthestPixels, Random.Shared.NextSingle()) * unit;

        _root.ScaleTo(1, 0.3f);
        _shadow.FadeTo(1, 0.15f).After(0.4f);
        // Bounce gives 1 at t = 0.35, 0 at 0.7 and 0.25 at 0.85, so the star peaks twice and comes
        // to rest at the landing point.
        Animate(
                0.7f,
                t => Position = Vector2.Lerp(start, landing, t) + new Vector2(0, Bounce(t) * JumpPixels * unit),
                Ease.Linear
            )
            .Then(() => _enableTap = true);
    }

    public void OnExpTap()
    {
        // Without an object tagged level_bar_target, a tap leaves the star where it is.
        if (_enableTap && GOTag.Get("level_bar_target") is not null)
            DropLayer?.RemoveItem(this);
    }

    protected override void OnClick(Pointer pointer) => OnExpTap();

    // One high arc and one low one.
    private static float Bounce(float t) =>
        t < 0.7f ? MathF.Sin(t / 0.7f * MathF.PI) : 0.25f * MathF.Sin((t - 0.7f) / 0.3f * MathF.PI);
}
