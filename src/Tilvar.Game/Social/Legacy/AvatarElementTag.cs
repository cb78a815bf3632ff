namespace Tilvar.Game.Social.Legacy;

public enum ElementTag
{
    /// <summary>Behind the picture.</summary>
    Background_Back,

    /// <summary>Over the picture.</summary>
    Background_Front,
    Avatar,
}

/// <summary>Marks a layer of a frame that is built from several. The frames of the catalogue are one picture each.</summary>
public sealed class AvatarElementTag(ElementTag tag) : Node
{
    public ElementTag Tag => tag;
}
