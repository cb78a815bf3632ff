/*
 * Puts load on the web translator, and sends a tile's texture to a PNG file and back. The two
 * texture commands share the path in IOSaveTexture.File, so the reader sees what the writer last
 * left there.
 */
using Tilvar.Game.Social.Chat.Translation;

namespace Tilvar.Game.Debug.Commands;

[Command("Testing/Test Translation", "Sends 500 requests at once to the web translator, if one is set up.")]
public sealed class TestTranslationCommand : DebugCommand
{
    private const int Requests = 500;

    public override void Execute()
    {
        if (!WebTranslator.IsAvailable)
        {
            Log.Warning("No translation host is set");
            return;
        }
        // No call is awaited, so a request does not wait for the one before it. The translated
        // texts are dropped.
        for (var i = 0; i < Requests; i++)
            Doit().Forget();
    }

    private static Task<string> Doit() =>
        new WebTranslator(SupportedLanguageEnum.auto, SupportedLanguageEnum.vi).TranslateAsync("Hello my friend");
}

[Command("IOTesting/Write Texture", "Writes the open world's first tile to abc.png in the data folder.")]
public sealed class IOSaveTexture : DebugCommand
{
    internal static string File => Path.Combine(Device.DataFolder, "abc.png");

    public override void Execute()
    {
        // The list pattern needs at least one active tile and takes the first. Without a world, a
        // tile or a texture layer the command ends with no log line.
        if (
            DebugHelper.GetTileManager() is not { ActiveTiles: [var tile, ..] }
            || TextureLayer.Instance is not { } layer
        )
            return;
        if (IOUtils.WriteFile(File, layer.RequestTextureForTile(tile).GetTexture().EncodePng()))
            Log.Information("Wrote {File:l}", File);
    }
}

[Command("IOTesting/Read Texture", "Reads abc.png from the data folder.")]
public sealed class IOReadTexture : DebugCommand
{
    public override void Execute()
    {
        if (IOUtils.ReadTexture(IOSaveTexture.File) is { } texture)
            Log.Information("Read a texture of {Width} x {Height}", texture.Width, texture.Height);
        else
            Log.Warning("Cannot read {File:l}", IOSaveTexture.File);
    }
}
