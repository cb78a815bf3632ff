using Newtonsoft.Json.Linq;
using Tilvar.Protocol.Players;

namespace Tilvar.Game.Net.Account;

/// <summary>
/// The cloud save. Each section goes up with its version; the server answers with the next version, or says that it
/// holds a newer copy, which then replaces ours.
/// </summary>
public sealed class UserDataSynchronizer : ISystemModule
{
    private readonly IGameDataReader _dataReader = new GameDataReader();
    private List<Type> _dataTypes = [];

    public static UserDataSynchronizer Instance => SystemModule.Get<UserDataSynchronizer>();

    private static IEnumerable<Type> EntityTypes =>
        QXGameDataV2.GetAllDataType().Where(type => type.IsAssignableTo(typeof(IEntity)));

    /// <summary>
    /// Makes every section older than any saved copy. Versions count one account's saves and mean nothing to the next,
    /// whose own copy must win. An account without a copy takes over what is here, but for the EXP meter and the boosts,
    /// which belong to the account that earned them.
    /// </summary>
    public static void YieldToServer()
    {
        AgreedCopies.Forget();
        var reader = new GameDataReader();
        reader.SetGameData(typeof(UserLevelData), new UserLevelData());
        reader.SetGameData(typeof(BoostExpData), new BoostExpData());
        foreach (var section in EntityTypes.Select(reader.GetGameData).OfType<IEntity>())
        {
            section.Version = 0;
            reader.SetGameData(section.GetType(), section);
        }
    }

    public void Initialize() => _dataTypes = [.. EntityTypes];

    /// <summary>True when this device and the server agree on every section.</summary>
    public async Task<bool> SyncGameDataToServer()
    {
        var synced = await Task.WhenAll(_dataTypes.Select(Sync));
        NotSaved(synced.Where(each => each.Outcome == SaveOutcome.Failed).Select(each => each.Type));
        return synced.All(each => each.Agreed != false);
    }

    public async Task SyncData(Type type, Action<bool>? complete = null)
    {
        var (_, outcome, agreed) = await Sync(type);
        if (outcome == SaveOutcome.Failed)
            NotSaved([type]);
        if (agreed is { } succeeded)
            complete?.Invoke(succeeded);
    }

    /// <summary>
    /// Saves every section before the player leaves this device, and takes no copy from the server. Gives the sections
    /// whose changes on this device the server does not hold: those that another device saved later, and those that
    /// could not be saved.
    /// </summary>
    public async Task<(IReadOnlyList<Type> Overtaken, IReadOnlyList<Type> Failed)> SaveBeforeLeaving()
    {
        var outcomes = await Task.WhenAll(_dataTypes.Select(async type => (type, outcome: await Save(type))));
        NotSaved(outcomes.Where(each => each.outcome == SaveOutcome.Failed).Select(each => each.type));
        return (Lost(SaveOutcome.Overtaken), Lost(SaveOutcome.Failed));

        List<Type> Lost(SaveOutcome outcome) =>
            [.. outcomes.Where(each => each.outcome == outcome && ChangedHere(each.type)).Select(each => each.type)];
    }

    /// <summary>Saves a section, and takes the server's copy if that is newer. Agreed is null when nothing was asked.</summary>
    private async Task<(Type Type, SaveOutcome? Outcome, bool? Agreed)> Sync(Type type)
    {
        var outcome = await Save(type);
        bool? agreed = outcome is null ? null : outcome == SaveOutcome.Saved;
        if (outcome == SaveOutcome.Overtaken)
        {
            agreed = null;
            await FetchData(type, fetched => agreed = fetched);
        }
        return (type, outcome, agreed);
    }

    /// <summary>One line for all the sections of one save that the server did not take.</summary>
    private static void NotSaved(IEnumerable<Type> sections)
    {
        if (string.Join(", ", sections.Select(section => section.Name)) is { Length: > 0 } names)
            Log.Warning("Not saved to the server: {Sections}", names);
    }

    /// <summary>Null when there is no such section.</summary>
    private async Task<SaveOutcome?> Save(Type type)
    {
        if (_dataReader.GetGameData(type) is not { } section)
            return null;
        var sent = AgreedCopies.Digest(section);
        var answer = await Ask<SyncUserDataResponse>(
            MessageConstant.SYNC_USER_DATA,
            SyncUserDataRequest.Create(UserManager.UserId, section)
        );
        if (answer is { success: false, error_code: SyncUserDataResponse.Conflict })
            return SaveOutcome.Overtaken;
        if (answer is not { success: true })
            return SaveOutcome.Failed;

        if (section == _dataReader.GetGameData(type))
        {
            section.Version = answer.version;
            _dataReader.SetGameData(type, section);
            AgreedCopies.Note(section, sent);
        }
        return SaveOutcome.Saved;
    }

    public async Task FetchData(Type type, Action<bool>? complete = null)
    {
        if (_dataReader.GetGameData(type) is null)
            return;
        var answer = await Ask<FetchUserDataResponse>(
            MessageConstant.FETCH_USER_DATA,
            new FetchUserDataRequest { user_id = UserManager.UserId, identify = type.Name }
        );
        var succeeded = answer is not null && TakeIfNewer(type, answer);
        complete?.Invoke(succeeded);
    }

    /// <summary>An answer that comes after a change of player is about someone else's data, and counts as none.</summary>
    private static async Task<T?> Ask<T>(string apiName, object payload)
    {
        var (user, id) = (UserManager.GetInstance(), UserManager.UserId);
        var answer = await TilvarNetwork.Service.Ask<T>(apiName, payload);
        return user == UserManager.GetInstance() && id == UserManager.UserId ? answer : default;
    }

    private bool TakeIfNewer(Type type, FetchUserDataResponse copy)
    {
        if (copy.data is not JObject document || _dataReader.GetGameData(type)?.Version >= copy.version)
            return true;
        if (GameJson.TryRead(document.ToString(Newtonsoft.Json.Formatting.None), type) is not IEntity section)
        {
            Log.Warning("The server's copy of {Section} cannot be read", type.Name);
            return false;
        }

        section.Version = copy.version;
        if (section is UserData user)
        {
            user.UserId = UserManager.UserId;
            // The copy may date from before the account was protected.
            if (!user.IsEmailAttached())
                user.Email = GameData.Get<UserData>().Email;
        }
        _dataReader.SetGameData(type, section);
        AgreedCopies.Note(section, AgreedCopies.Digest(section));
        return true;
    }

    /// <summary>Whether the section differs from what this device and the server last agreed on.</summary>
    private bool ChangedHere(Type type) =>
        _dataReader.GetGameData(type) is not { } section || !AgreedCopies.Hold(section);

    private enum SaveOutcome
    {
        Saved,

        /// <summary>The server holds a copy that another device saved later.</summary>
        Overtaken,
        Failed,
    }
}

public sealed class UserDataSynchronizerFactory : SystemFactory<UserDataSynchronizer>;
