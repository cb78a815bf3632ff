/*
 * Polls the queue of DynamicLinkSystem about once a second and offers the world behind each invite
 * link. Until the MyWorld scene is loaded the paths stay queued, so a link that comes early is
 * handled later.
 */
using Tilvar.Game.Lobby.Commands;
using Tilvar.Game.World.Opening;

namespace Tilvar.Game.Lobby.Links;

/// <summary>Offers the world of each link that has come, while the main menu is loaded.</summary>
public sealed class DeeplinkTracker : Node
{
    private const double CheckSeconds = 1;

    private double _currentTime;

    /// <summary>Null unless the path is /openWorld/CODE.</summary>
    public static string? InviteCodeOf(string path) => path.Split('/') is [_, "openWorld", var code, ..] ? code : null;

    protected override void OnFrame()
    {
        _currentTime += Time.Delta;
        if (_currentTime <= CheckSeconds)
            return;
        _currentTime = 0;

        var modules = SystemModule.Instance;
        if (
            modules.GetSystem<DynamicLinkSystem>() is not { } links
            || modules.GetSystem<SceneSystem>()?.HasScene(SceneNames.MyWorld) != true
        )
            return;
        // GetDeeplinks returns a copy, which is why paths can be removed inside the loop.
        foreach (var path in links.GetDeeplinks())
        {
            // Removed before it is read, so a path that is no invite is dropped too and none is
            // handled twice.
            links.RemoveDeeplink(path);
            if (InviteCodeOf(path) is { } code)
                Run(() => ActionOpenWorld(code));
        }
    }

    private async Task ActionOpenWorld(string inviteCode)
    {
        // When no world is found for the code, nothing is offered.
        if (await WorldVisit.FindByCode(inviteCode).EndingWith(this) is { } world)
            await WorldVisit.Offer(world, OpenWorldSourceKeys.FRIEND_SERVER);
    }
}
