using System.Globalization;

namespace Tilvar.Game.Lobby.Media;

/// <summary>The addresses and files of a world's picture and video.</summary>
public static class WorldMedia
{
    private const string Album = "Tilvar Games";

    /// <summary>A world's id as one escaped segment of an address or a file name; null when it is anything else.</summary>
    public static string? Segment(string? worldId) =>
        worldId is [not '.', ..] && !worldId.Any(letter => letter is '/' or '\\' || char.IsControl(letter))
            ? Uri.EscapeDataString(worldId)
            : null;

    /// <summary>Fills one of the manifest's formats with the server's end point and a segment.</summary>
    public static string Address(string format, string segment) =>
        string.Format(CultureInfo.InvariantCulture, format, Manifest.Data.ServerConfig.EndPoint, segment);

    /// <summary>Where <see cref="Save"/> puts the files.</summary>
    public static string Folder => Device.Gallery.FolderOf(Album);

    /// <summary>
    /// Says where a file went. The folder has a line of its own, and a folder too long for it breaks after a slash, never
    /// at a space within a name.
    /// </summary>
    public static string SavedMessage(string what) => $"{what} saved to gallery, in\n{Folder.Replace(' ', '\u00A0')}";

    public static async Task<bool> Save(byte[] file, string worldId, string extension) =>
        Segment(worldId) is { } name && await Device.Gallery.Save(file, Album, name + extension);

    /// <summary>Shares a link that ends in the open world's invite code.</summary>
    public static void ShareLink(string format)
    {
        var code = Uri.EscapeDataString(TileManager.Required.WorldModel.InviteCode ?? "");
        if (Address(format, code) is { Length: > 0 } link)
            Device.ShareSheet.ShareText(link, "Select App To Share With");
    }
}
