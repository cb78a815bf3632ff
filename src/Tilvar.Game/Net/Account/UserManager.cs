using Tilvar.Protocol.Players;

namespace Tilvar.Game.Net.Account;

/// <summary>Logs the player in, and says who they are.</summary>
public sealed class UserManager
{
    public const string TAG = "InhouseSDKV3.UserManager";

    /// <summary>The stored preference that holds the user id when the game data has none.</summary>
    public const string TAG_USER_TOKEN = nameof(TAG_USER_TOKEN);

    /// <summary>The stored preference that holds the account to go back to if a change of user is refused.</summary>
    private const string FormerUserKey = "UserManager.FormerUser";

    private const int MaxRetry = 3;
    private const double RetryDelaySeconds = 3;

    private readonly List<IUserManagerDelegate> _delegates = [];
    private readonly CancellationTokenSource _lifetime = new();
    private string _userId = "";
    private bool _initialized;
    private int _retryCount;

    /// <summary>The player's id; empty until the login has begun.</summary>
    public static string UserId => GetInstance()._userId;

    /// <summary>Null when no login has succeeded: the game may then run on with the saved id alone.</summary>
    public UserProfile? UserProfile { get; private set; }

    public static UserManager GetInstance() => ProcessState.Get<UserManager>();

    /// <summary>
    /// The player's name: the profile's, or without a login the one that this device last had from the server, so that
    /// a start without it still says who is playing.
    /// </summary>
    public static string KnownName =>
        GetInstance().UserProfile?.general_info?.profile_name
        ?? PersistenceCache.Instance.Get(NameKey(UserId), "")
        ?? "";

    /// <summary>Keeps a name that the server has taken, for a start without it.</summary>
    public static void KeepName(string? name)
    {
        if (UserId != "" && name is { Length: > 0 })
            PersistenceCache.Instance.Set(NameKey(UserId), name);
    }

    /// <summary>The level and EXP that this device last had from the server or gave it, for a start without it.</summary>
    public static UserLevel? KnownLevel => PersistenceCache.Instance.Get<UserLevel>(LevelKey(UserId));

    /// <summary>Keeps a level that the server has given or been given.</summary>
    public static void KeepLevel(UserLevel? level)
    {
        if (UserId != "" && level is not null)
            PersistenceCache.Instance.Set(LevelKey(UserId), level);
    }

    public void Initialize()
    {
        if (_initialized)
            return;
        LoadSaveUserData();
        InitializeWithUserId(_userId);
    }

    public void InitializeWithUserId(string userId) => LogIn(userId, _lifetime.Token).Forget();

    public void DeInitialize()
    {
        _lifetime.Cancel();
        ProcessState.Set<UserManager>(null);
    }

    public string GetUserId() => _userId;

    public void SetUserId(string id) => SetSavedUserId(_userId = id);

    public void LoadSaveUserData() => _userId = GetSavedUserId();

    public string GetSavedUserId() =>
        GameData.Get<UserData>().UserId is { Length: > 0 } id ? id : Device.Preferences.GetString(TAG_USER_TOKEN, "");

    public void SetSavedUserId(string id)
    {
        var user = GameData.Get<UserData>();
        if (id != "" && DataOwner(user) is { Length: > 0 } owner && owner != id)
        {
            UserDataSynchronizer.YieldToServer();
            user.Email = "";
        }
        user.UserId = id;
        user.Save();
    }

    /// <summary>
    /// The player whose data this device holds: empty for a new device, and for an id that only the preference kept,
    /// whose data is that player's own.
    /// </summary>
    private static string DataOwner(UserData user) =>
        user.UserId is { Length: > 0 } id ? id : Device.Preferences.GetString(FormerUserKey, "");

    /// <summary>Asks for another account at the next login. If the server refuses it, the present one stays.</summary>
    public static void ChangeUser(string id)
    {
        if (GameData.Get<UserData>().UserId is { Length: > 0 } present)
            Device.Preferences.SetString(FormerUserKey, present);
        Device.Preferences.SetString(TAG_USER_TOKEN, id);
        Device.Preferences.Save();
        GetInstance().SetSavedUserId("");
    }

    public void AddDelegate(IUserManagerDelegate listener)
    {
        if (!_delegates.Contains(listener))
            _delegates.Add(listener);
    }

    public void RemoveDelegate(IUserManagerDelegate listener) => _delegates.Remove(listener);

    private async Task LogIn(string userId, CancellationToken stop)
    {
        if (!await Attempt(userId, stop))
        {
            // Without the room the boot has already waited for the server: the login goes on without it at once, and
            // once the server answers the game boots again and logs in.
            if (TilvarNetwork.Service is { Connected: true })
                await DoRetry(stop);
            else
                GiveUp();
        }
        else if (!_initialized)
        {
            _initialized = true;
            Tell(listener => listener.UserManagerInitialized());
        }
    }

    /// <summary>True when the player is logged in. Whatever goes wrong on the way is a failed attempt.</summary>
    private async Task<bool> Attempt(string userId, CancellationToken stop)
    {
        try
        {
            var response = await TilvarNetwork.Service.Send(MessageConstant.USER_LOGIN, userId);
            stop.ThrowIfCancellationRequested();
            return Accept(response, userId);
        }
        catch (Exception error) when (!stop.IsCancellationRequested)
        {
            Log.Error(error, "Login failed: {Reason}", error.Message);
            return false;
        }
    }

    private async Task DoRetry(CancellationToken stop)
    {
        await Wait.Seconds(RetryDelaySeconds, stop);
        RetryInitialization();
    }

    private void RetryInitialization()
    {
        if (_retryCount++ < MaxRetry)
            InitializeWithUserId(GetSavedUserId());
        else
            GiveUp();
    }

    private void GiveUp()
    {
        if (_userId != "" || UserProfile is not null)
            Tell(listener => listener.UserManagerInitialized());
        else
            Tell(listener => listener.UserManagerInitialzationFailed());
    }

    private bool Accept(IResponse response, string askedFor)
    {
        if (!response.Ok || response.DataAs<UserLoginResponse>() is not { server_time: > 0 } login)
        {
            LogFailure(response);
            return false;
        }
        if (ProcessState.Find<Offline>() is not null)
            Log.Information("Logged in again, now that the server answers");
        ProcessState.Set<Offline>(null);

        TimeUtils.SetupWithServerTime(login.server_time);
        switch (login.user_profile)
        {
            case null:
                Log.Warning("The server has no such player for this device");
                UserProfile = null;
                ForgetRefused(askedFor);
                return false;
            case { general_info.user_id: { Length: > 0 } id }:
                UserProfile = login.user_profile;
                SetUserId(id);
                KeepName(login.user_profile.general_info.profile_name);
                KeepLevel(login.user_profile.general_info.user_level);
                Device.Preferences.DeleteKey(FormerUserKey);
                return true;
            default:
                Log.Error("Login failed: the profile names no player");
                return false;
        }
    }

    private static string NameKey(string userId) => $"{TAG}.Name.{userId}";

    private static string LevelKey(string userId) => $"{TAG}.Level.{userId}";

    private void ForgetRefused(string id)
    {
        SetSavedUserId("");
        if (Device.Preferences.GetString(TAG_USER_TOKEN) != id)
            return;
        // Or every retry, and every later start, would ask for the refused id again.
        Device.Preferences.DeleteKey(TAG_USER_TOKEN);
        // No change of account: the data on this device is still the former player's own.
        GameData.Get<UserData>().UserId = _userId = Device.Preferences.GetString(FormerUserKey);
    }

    /// <summary>
    /// Without a connection the game plays offline, as expected: that is warned of once, until a login succeeds, however
    /// often it is tried and the game boots again.
    /// </summary>
    private static void LogFailure(IResponse response)
    {
        const string Failed = "Login failed with the code {Code}: {Reason}";
        if (response.Code != MessageCode.UNKNOW_ERROR)
            Log.Error(Failed, response.Code, Reason(response));
        else if (ProcessState.Find<Offline>() is null)
        {
            Log.Warning(
                Failed + ". The game goes on offline, and logs in once the server answers",
                response.Code,
                Reason(response)
            );
            ProcessState.Set(new Offline());
        }
    }

    private sealed class Offline;

    private static string Reason(IResponse response) => (response.Data as Exception)?.Message ?? "Invalid response";

    private void Tell(Action<IUserManagerDelegate> news) => _delegates.ToList().ForEach(news);
}
