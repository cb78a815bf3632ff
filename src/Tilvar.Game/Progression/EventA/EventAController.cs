/*
 * Keeps the player's stock of event pixels in step with the server while a world is open.
 * Initialize hooks onto the world; once that is ready, the member record is fetched, pixels earned
 * while away are offered in a dialog, and a loop then ticks once a second. Spending and recovering
 * change the record locally and raise a flag, which the next tick or Settle turns into one
 * request.
 */
using Tilvar.Game.Progression.Tutorial;
using Tilvar.Protocol.Worlds;
using static Tilvar.Game.Progression.EventA.EventAConstant;

namespace Tilvar.Game.Progression.EventA;

/// <summary>The player's pool of pixels in the open event world, which the server keeps between visits.</summary>
public sealed class EventAController
{
    private readonly TileManager _world = TileManager.Required;
    private bool _needToSyncToServer;
    private (DialogHandler Dialog, int Owed)? _openClaim;

    public event Action<int>? OnPixelCountChanged;

    /// <summary>Null until it has been fetched, and when that failed. The pool is empty meanwhile.</summary>
    public EventAMemberData? EventData { get; private set; }

    public int PixelCount
    {
        get => EventData?.pixel_count ?? 0;
        // Changes to the count go through here, so that the record and the listeners stay in step.
        set
        {
            EventData?.pixel_count = value;
            OnPixelCountChanged?.Invoke(value);
        }
    }

    private static long Now => TimeUtils.UnixTimestamp;

    public void Initialize() => _world.OnWorldInitialized += () => _world.Run(OnWorldInitialized);

    public bool HasPixelInPool() => PixelCount > 0;

    public void SpendPixel()
    {
        if (EventData is not { } record)
            return;
        // The recovery clock does not matter while the pool is full, so it starts with the pixel
        // that leaves the full mark. A doubled claim can lift the count above the maximum;
        // spending from there leaves the clock alone until the count is back at exactly 100.
        if (PixelCount == MAX_PIXEL_COUNT)
            record.last_pixel_recover_time = Now;
        PixelCount--;
        record.painted_pixel_count++;
        _needToSyncToServer = true;
    }

    public Task UpdateEventAMember()
    {
        // Cleared before the request is made, so a pixel spent while it is under way raises the
        // flag again and goes out with a later one.
        _needToSyncToServer = false;
        var request = UpdateEventAMemberRequest.Create(_world.WorldId, UserManager.UserId, EventData);
        return _world.Network.Send(MessageConstant.UPDATE_EVENTA_MEMBER, request);
    }

    /// <summary>Grants an open claim and sends what the server does not know yet.</summary>
    public Task Settle()
    {
        if (_openClaim is var (dialog, owed))
        {
            // Forgotten before the grant, because Settle can be called directly and again when the
            // dialog hides. The second call finds no claim and grants nothing.
            _openClaim = null;
            // The dialog's result may be the doubled number; the owed count is handed in as the
            // fallback.
            PixelCount += dialog.GetHideParams(PixelRecoverDialog.Pixels, owed);
            _needToSyncToServer = true;
        }
        return _needToSyncToServer ? UpdateEventAMember() : Task.CompletedTask;
    }

    private async Task OnWorldInitialized()
    {
        var request = GetWorldMemberRequest.Create(_world.WorldId, UserManager.UserId);
        var member = await TilvarNetwork
            .Service.Ask<WorldMember>(MessageConstant.GET_WORLD_MEMBER, request)
            .EndingWith(_world);
        if (member is null)
            return;
        // A member without event data gets a fresh record. Its clock starts at the present time,
        // so no time away is owed on a first visit.
        var record = EventData = member.DataAs<EventAMemberData>() ?? EventAMemberData.Create(UserManager.UserId, Now);
        OnPixelCountChanged?.Invoke(PixelCount);
        if (!record.tutorial_shown)
        {
            record.tutorial_shown = true;
            UpdateEventAMember().Forget();
            DialogSystem.Instance.Show<EventATutorialDialog>();
        }
        OfferTimeAway(record);
        while (true)
        {
            Tick(record);
            await _world.Delay(1);
        }
    }

    private void OfferTimeAway(EventAMemberData record)
    {
        // Whole pixels only: 95 seconds away earn 3. With 98 in the pool, the free room cuts that
        // to 2.
        var earned = (Now - record.last_pixel_recover_time) / RECOVER_PIXEL_TIME;
        var owed = int.CreateSaturating(Math.Min(earned, MAX_PIXEL_COUNT - PixelCount));
        if (owed <= 0)
            return;
        // Restarting the clock keeps Tick from paying for the same time again. The pixels
        // themselves are added only in Settle.
        record.last_pixel_recover_time = Now;
        _openClaim = (DialogSystem.Instance.Show<PixelRecoverDialog>(owed).OnDidHide(_ => Settle().Forget()), owed);
    }

    private void Tick(EventAMemberData record)
    {
        // Gives at most one pixel per tick, and none at or above the maximum.
        if (PixelCount < MAX_PIXEL_COUNT && Now - record.last_pixel_recover_time >= RECOVER_PIXEL_TIME)
        {
            record.last_pixel_recover_time = Now;
            PixelCount++;
            _needToSyncToServer = true;
        }
        if (_needToSyncToServer)
            UpdateEventAMember().Forget();
    }
}
