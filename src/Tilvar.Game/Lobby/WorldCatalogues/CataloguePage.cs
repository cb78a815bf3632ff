namespace Tilvar.Game.Lobby.WorldCatalogues;

/// <summary>The events, the invite code and the worlds of one catalogue.</summary>
/// <typeparam name="TEntered">Published each time the page is shown.</typeparam>
public abstract class CataloguePage<TEntered>(string name, IconKind icon, IWorldCatalogueStream stream)
    : Page(name, icon)
    where TEntered : IGameEvent, new()
{
    public override void OnPageShow() => GameEventBroker.Instance.Publish(new TEntered());

    protected override void OnStart() =>
        Add(new CatalogueList()).Show(stream, new WorldEventCellModel(), new WorldInviteCellModel());
}

public sealed class FeaturedWorldView()
    : CataloguePage<EnterFeaturedServerEvent>("Featured Servers", IconKind.Star, new FeaturedWorldCatalogueStream());

public sealed class TopWorldView()
    : CataloguePage<EnterTopServerEvent>("Top\nServers", IconKind.Trophy, new TopWorldCatalogueStream());
