/*
 * Draws a background, the avatar and the frame's artwork, in that order, on a square centred in
 * the bounds. All insets are counted in artwork pixels, so they grow with the frame.
 */
namespace Tilvar.Game.Social.Avatars;

/// <summary>A frame with room for an avatar. It is sharpest at a multiple of 22 points.</summary>
public sealed class AvatarView(FrameConfig frame) : Node
{
    private const float FramePixels = 22;
    private const float RimPixels = 3;

    public Texture Artwork { get; } = Art.Get(frame.FrameTemplate);

    public Texture? Avatar
    {
        get;
        private set => SetLook(ref field, value);
    }

    public void Setup(string? avatarId) =>
        Avatar = GameDatabaseSystem.Get<AvatarDatabase>().GetAvatar(avatarId)?.Sprite;

    /// <summary>Shows the frame alone.</summary>
    public void SetupFrame() => Avatar = null;

    protected override void OnDraw(Painter painter)
    {
        var exact = Math.Min(Size.X, Size.Y) * Screen.Scale / FramePixels;
        // Rounds down to whole screen pixels for each artwork pixel: 50 points at scale 1 give
        // 2.27, so 2, and a square of 44. Below 1 the value is kept, since rounding would give
        // zero. The 0.01 keeps a 1.999 from dropping to 1.
        var pixel = (exact < 1 ? exact : MathF.Floor(exact + 0.01f)) / Screen.Scale;
        var area = Rect.Around(Bounds.Center, new(FramePixels * pixel));
        painter.Fill(area.Deflate(2 * pixel), Theme.Button);
        if (Avatar is not null)
            painter.Picture(Avatar, area.Deflate(RimPixels * pixel));
        painter.Picture(Artwork, area);
    }
}
