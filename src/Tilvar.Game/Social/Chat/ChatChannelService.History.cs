using Tilvar.Protocol.Social;

namespace Tilvar.Game.Social.Chat;

public sealed partial class ChatChannelService
{
    private const int PageSize = 20;

    /// <summary>The time of the newest message that the next page may hold; 0 asks for the newest of all.</summary>
    private long _currentOffset;
    private Task<List<BaseMessageModel>?>? _fetching;

    /// <summary>True once a page of history has come back.</summary>
    public bool Fetched { get; private set; }

    /// <summary>True once a page came back empty: there is nothing older.</summary>
    public bool ReachedStart { get; private set; }

    /// <summary>Joins the room and fetches the first page, as far as that is still to do. False when it failed.</summary>
    public async Task<bool> Open()
    {
        await Initialize();
        return Fetched || await FetchChat();
    }

    /// <summary>Fetches the next older page; callers at the same time share it. False when it failed.</summary>
    public async Task<bool> FetchChat(Action<List<BaseMessageModel>>? complete = null)
    {
        if (_fetching is not { IsCompleted: false })
            _fetching = FetchOlder();
        if (await _fetching is not { } page)
            return false;
        complete?.Invoke(page);
        return true;
    }

    private async Task<List<BaseMessageModel>?> FetchOlder()
    {
        if (await FetchPage(_currentOffset) is not { } page)
            return null;
        if (page.Count > 0)
            _currentOffset = page[^1].CreatedTime - 1;
        (Fetched, ReachedStart) = (true, page.Count == 0);
        var unseen = page.FindAll(Remember);
        unseen.ForEach(Insert);
        return unseen;
    }

    /// <summary>Fetches what was said while the room was lost.</summary>
    private async Task CatchUp()
    {
        if (!Fetched)
            return;
        List<BaseMessageModel> missed = [];
        bool reachedHeld;
        do
        {
            // Taking only the newer part would hide the gap from the next attempt.
            if (await FetchPage(missed.LastOrDefault()?.CreatedTime - 1 ?? 0) is not { } page)
                return;
            page.RemoveAll(model => model.CreatedTime <= _currentOffset);
            missed.AddRange(page);
            // The newest message held proves nothing: it may have been pushed since the room came back.
            reachedHeld = page.Count < PageSize || _knownIds.Contains(page[^1].MessageId);
        } while (!reachedHeld);
        missed.Reverse();
        missed.ForEach(Receive);
    }

    private async Task<List<BaseMessageModel>?> FetchPage(long timeOffset)
    {
        var request = GetWorldChatRequest.Create(timeOffset, PageSize, IsTranslateOn() ? [GetTranslateLanguage()] : []);
        var reply = await _network.Send(MessageConstant.GET_CHAT_MESSAGE, request);
        var records = _network is null ? null : reply.DataAs<List<ChatMessage?>>();
        return records?.Select(BaseMessageModel.Create).OfType<BaseMessageModel>().ToList();
    }
}
