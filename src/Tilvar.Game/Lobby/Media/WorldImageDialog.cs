/*
 * Asks the server for a picture of the open world and shows it in the well, with a running count
 * of seconds while it waits. The buttons stay disabled until a picture has been decoded, so saving
 * has bytes to work with. Saving writes the downloaded bytes as they came, while sharing sends
 * only a link.
 */
namespace Tilvar.Game.Lobby.Media;

/// <summary>The server's picture of the whole open world, to save or to share a link to. Argument: the world's id.</summary>
public sealed class WorldImageDialog : WorldDialog
{
    private readonly PictureWell _well = new(IconKind.Camera);
    private readonly Button _btnSave;
    private readonly Button _btnShare;
    private string _worldId = "";
    private byte[] _worldImageBuff = [];

    public WorldImageDialog()
    {
        _btnSave = Button.Primary("Save", OnSaveClick, IconKind.Download);
        _btnShare = Button.Secondary("Share", OnShareClick, IconKind.ShareVariant);
        _btnSave.Enabled = _btnShare.Enabled = false;
        var buttons = new Grid(12) { _btnShare, _btnSave };
        Add(new DialogCard("World Image", OnCloseClick) { _well, buttons }).Width = PictureWell.CardWidth;
    }

    public override void OnAssetLoaded(DialogHandler handler)
    {
        base.OnAssetLoaded(handler);
        _worldId = GetParams<string>(0) ?? "";
        // Without a world id no request is sent, and the buttons stay disabled.
        if (_worldId != "")
            Run(LoadWorldImage);
    }

    public async Task OnSaveClick()
    {
        BtnTap.Publish();
        var saved = await WorldMedia.Save(_worldImageBuff, _worldId, ".png").EndingWith(this);
        MessageBoxDialog.Show(saved ? WorldMedia.SavedMessage("World image") : "Error when save world image");
    }

    public void OnShareClick()
    {
        BtnTap.Publish();
        WorldMedia.ShareLink(Manifest.Data.Application.CaptureSocialUrl);
    }

    private async Task LoadWorldImage()
    {
        var download = TileManager.Required.Network.Ask<byte[]>(MessageConstant.DOWNLOAD_WORLD_IMAGE);
        // Started before the wait below, so that the counter runs beside the download.
        Run(() => CountSeconds(download));
        var file = await ProcessingDialog.While(download).EndingWith(this);
        // A null answer, an empty file and bytes that do not decode all end here, before any field
        // is set.
        if (file is not { Length: > 0 } || Texture.Decode(file) is not { } picture)
        {
            _well.Status.Text = "No image";
            MessageBoxDialog.Show("Error when creating world image");
            return;
        }
        (_worldImageBuff, _well.Picture, _well.IsWaiting) = (file, picture, false);
        _btnSave.Enabled = _btnShare.Enabled = true;
    }

    private async Task CountSeconds(Task download)
    {
        // The task is checked again after each delay and before the text is written, so the
        // counter can't overwrite "No image". A failed download also counts as completed and ends
        // the loop.
        for (var seconds = 0; !download.IsCompleted; seconds++)
        {
            _well.Status.Text = $"creating image... ({seconds}s)";
            await Delay(1);
        }
    }
}
