/*
 * Setup replaces the child view, because a view's frame is fixed when it is built. Null data gives
 * the database's first frame and avatar; without any frame the holder stays empty.
 */
using Tilvar.Protocol.Players;

namespace Tilvar.Game.Social.Avatars;

/// <summary>A player's avatar in its frame.</summary>
public sealed class AvatarHolder : Node
{
    public AvatarHolder(float size = 44) => (Width, Height) = (size, size);

    public void Setup(AvatarData? avatar)
    {
        DestroyChildren();
        if (GameDatabaseSystem.Get<AvatarDatabase>().GetFrame(avatar?.frame_id) is { } frame)
            Add(new AvatarView(frame)).Setup(avatar?.avatar_id);
    }
}
