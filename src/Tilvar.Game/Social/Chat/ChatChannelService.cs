using Tilvar.Game.Net.Rooms;
using Tilvar.Protocol.Social;

namespace Tilvar.Game.Social.Chat;

public delegate void MessageReceivedDelegate(BaseMessageModel model);
public delegate void MessageUnreadChangedDelegate();

/// <summary>One conversation, over a room of its own. This part is the room and its live messages.</summary>
public sealed partial class ChatChannelService(string channelId)
{
    private readonly List<BaseMessageModel> _messageModels = [];
    private readonly HashSet<string> _knownIds = [];
    private ChatRoomModule? _network;
    private Task? _joining;

    public event MessageReceivedDelegate? OnMessageReceived;
    public event MessageUnreadChangedDelegate? OnUnreadMessageChanged;

    public bool Ready => _network is { Connected: true };

    public int UnreadCount
    {
        get;
        set
        {
            field = value;
            OnUnreadMessageChanged?.Invoke();
        }
    }

    public static bool IsTranslateOn() => GameData.Get<GeneralData>().ChatTranslation;

    public static string GetTranslateLanguage() => GameData.Get<GeneralData>().LanguageTranslation;

    /// <summary>Ends after the first attempt to join. The room goes on trying by itself.</summary>
    public Task Initialize() => _joining ??= Join();

    /// <summary>Hands over the channel's own list, newest first.</summary>
    public void GetMessages(Action<IReadOnlyList<BaseMessageModel>>? complete) => complete?.Invoke(_messageModels);

    /// <summary>The message joins the list only when the server pushes it back. A refused one completes with null.</summary>
    public void SendChat(ChatMessageRequest request, Action<ChatMessage?>? complete = null)
    {
        Send().Forget();

        async Task Send()
        {
            var sent = await _network.Ask<ChatMessage>(MessageConstant.SEND_CHAT_MESSAGE, request);
            complete?.Invoke(sent);
        }
    }

    public void OnChatMessageReceived(ChatMessage? record)
    {
        if (BaseMessageModel.Create(record) is { } model)
            Receive(model);
    }

    public void Release()
    {
        _messageModels.Clear();
        _network?.Disconnect();
        _network = null;
    }

    private Task Join()
    {
        _network = new ChatRoomModule();
        _network.Rejoined += () => CatchUp().Forget();
        var listener = WorldEventRequest.Create(new ChatEventResolver(this).ResolveEvent);
        _network.Tell(MessageConstant.ADD_WORLD_EVENT_LISTENER, listener);
        return _network.Connect(channelId);
    }

    private void Receive(BaseMessageModel model)
    {
        if (!Remember(model))
            return;
        Insert(model);
        UnreadCount++;
        OnMessageReceived?.Invoke(model);
    }

    private void Insert(BaseMessageModel model) =>
        _messageModels.Insert(_messageModels.FindLastIndex(held => held.CreatedTime > model.CreatedTime) + 1, model);

    private bool Remember(BaseMessageModel model) => model.MessageId == "" || _knownIds.Add(model.MessageId);
}
