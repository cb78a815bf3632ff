using Tilvar.Server.Patterns;
using Tilvar.Server.Rooms;
using Tilvar.Server.Store;
using Tilvar.Server.Tiles;
using Tilvar.Server.Worlds.Members;

namespace Tilvar.Server.Worlds.Live;

/// <summary>
/// A world in memory, as the jobs of its <see cref="WorldWriter"/> see it. A job makes all its checks before its first
/// change, and tells nobody of a change except through <see cref="AfterCommit"/>.
/// </summary>
public sealed class LiveWorld
{
    private readonly ServerContext _server;
    private readonly List<Action<Transaction>> _writes = [];
    private readonly List<Action<Transaction>> _answers = [];
    private readonly List<Action> _afterCommit = [];

    internal LiveWorld(ServerContext server, WorldStores stores, World world, Crowd crowd)
    {
        (_server, World, Crowd) = (server, world, crowd);
        Members = new Roster(world, stores.Members.All(world));
        Canvas = new Canvas(world, stores.Tiles, server.Clock);
        Patterns = new PatternBoard(this, stores.Patterns, server);
    }

    public World World { get; }
    public Roster Members { get; }
    public Canvas Canvas { get; }
    public PatternBoard Patterns { get; }
    public Crowd Crowd { get; }
    public bool IsDeleted { get; private set; }

    internal bool HasChanges => _writes.Count > 0 || Members.HasChanges || Canvas.Changed.Count > 0;

    public Access AccessOf(string userId) =>
        IsDeleted ? Access.None : Access.Of(World, userId, Members.Find(userId), _server);

    public Access AccessOf(Visitor visitor) => visitor.WorldId == World.Id ? AccessOf(visitor.UserId) : Access.None;

    public bool Allows(string userId, Rights rights) => AccessOf(userId).Has(rights);

    /// <summary>Adds to the next commit what the roster and the canvas do not save by themselves.</summary>
    public void Write(Action<Transaction> write) => _writes.Add(write);

    /// <summary>Keeps the answer to a request in the commit of the round, if the round makes one, and gives it back.</summary>
    public T Answer<T>(Call call, T answer)
    {
        AnswerOnceSettled(call, () => answer);
        return answer;
    }

    /// <inheritdoc cref="Answer"/>
    /// <remarks>For an answer that depends on what the patterns make of the round.</remarks>
    public void AnswerOnceSettled<T>(Call call, Func<T> answer) =>
        _answers.Add(change => call.KeepAnswer(change, answer()));

    /// <summary>Saves a change to the world's own row.</summary>
    public void Edit(Action<World> edit)
    {
        edit(World);
        Write(change => WorldStore.UpdateIdAndOwner(change, World));
    }

    /// <summary>Runs once everything so far is on disk and its pixels have been pushed; never if the commit fails.</summary>
    public void AfterCommit(Action action) => _afterCommit.Add(action);

    /// <summary>Tells whoever has lost their place by a change, but not the one who made it.</summary>
    public void ReviewVisitors(string actor) => AfterCommit(() => Crowd.Review(this, actor));

    public void Delete(string actor)
    {
        IsDeleted = true;
        Write(change => WorldStore.Retire(change, World.Id, actor));
        ReviewVisitors(actor);
    }

    internal void Save(Transaction change)
    {
        _writes.ForEach(write => write(change));
        _writes.Clear();
        _answers.ForEach(keep => keep(change));
        Members.Save(change);
        Canvas.Save(change);
        if (IsDeleted)
            WorldStore.Delete(change, World);
        else
            WorldStore.Update(change, World);
    }

    /// <returns>How many visitors were pushed pixels.</returns>
    internal int Publish()
    {
        var reached = Crowd.PushPixels(Canvas.Changed);
        Canvas.ForgetChanges();
        _answers.Clear();
        _afterCommit.ForEach(action => action());
        _afterCommit.Clear();
        return reached;
    }
}
