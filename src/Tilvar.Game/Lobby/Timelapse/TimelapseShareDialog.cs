using Tilvar.Game.Lobby.Media;

namespace Tilvar.Game.Lobby.Timelapse;

/// <summary>Saves the open world's timelapse, or shares a link to it. Argument: the world's id.</summary>
public sealed class TimelapseShareDialog : WorldDialog
{
    // The server converts the video before it sends a byte, for up to two minutes, and one video at a time.
    private static readonly TimeSpan Conversion = TimeSpan.FromMinutes(3);

    private string _worldId = "";

    public TimelapseShareDialog() =>
        Add(
            new DialogCard("Share Timelapse", OnCloseClick)
            {
                Label.Paragraph("Keep the video, or send friends a link to watch it.", Theme.BodyMuted),
                new Grid(12)
                {
                    Button.Secondary("Share link", OnShareSocial, IconKind.ShareVariant),
                    Button.Primary("Save video", OnSaveVideo, IconKind.Download),
                },
            }
        );

    public override void OnAssetLoaded(DialogHandler handler)
    {
        base.OnAssetLoaded(handler);
        _worldId = GetParams<string>(0) ?? "";
    }

    public async Task OnSaveVideo()
    {
        var saved = await ProcessingDialog.While(DownloadAndSave()).EndingWith(this);
        MessageBoxDialog.Show(saved ? WorldMedia.SavedMessage("Timelapse video") : "Error when save timelapse video");
    }

    public void OnShareSocial() => WorldMedia.ShareLink(Manifest.Data.Application.TimelapseSocialUrl);

    private async Task<bool> DownloadAndSave() =>
        WorldMedia.Segment(_worldId) is { } id
        && await Device.Http.GetWhenFree(
            WorldMedia.Address(Manifest.Data.Application.TimelapseUrl, id),
            Lifetime,
            wait: Conversion
        )
            is { Status: 200 } video
        && await WorldMedia.Save(video.Bytes, _worldId, ".mp4");
}
