using Tilvar.Protocol.Worlds;

namespace Tilvar.Game.Lobby.Details;

/// <summary>The open world's facts over what the player may do with it. Its kinds differ in their facts and extras.</summary>
public abstract class WorldInfoDialog : WorldDialog
{
    private const string Unknown = "---";

    protected WorldInfoDialog(string title, bool forEvent)
    {
        Options = new WorldOptions
        {
            ForEvent = forEvent,
            Capturing = () => GameEventBroker.Instance.Publish(new BtnWorldInfoCaptureEvent()),
            Replaying = () => GameEventBroker.Instance.Publish(new BtnWorldInfoTimelapseEvent()),
            Parted = Close,
        };
        Add(new DialogCard(title, OnCloseClick) { Options });
    }

    protected WorldOptions Options { get; }

    protected static WorldInfo World => TileManager.Required.WorldModel;

    public override void OnAssetLoaded(DialogHandler handler)
    {
        base.OnAssetLoaded(handler);
        Options.Setup();
        AddFacts();
    }

    /// <summary>Adds the rows under the invite code.</summary>
    protected abstract void AddFacts();

    protected void AddFact(IconKind icon, string caption, string value) =>
        Options.Facts.Add(new InfoRow(icon, caption)).Value.Text = value;

    /// <summary>A fact that the server is asked for. It reads "---" until the answer, and without one.</summary>
    protected void AddFact(IconKind icon, string caption, Func<Task<string?>> fetch)
    {
        var value = Options.Facts.Add(new InfoRow(icon, caption)).Value;
        value.Text = Unknown;
        Run(async () => value.Text = await fetch().EndingWith(this) ?? Unknown);
    }

    protected void AddCount(IconKind icon, string caption, Func<Task<long>> count) =>
        AddFact(icon, caption, async () => $"{await count()}");

    protected override void OnBackgroundClick() => OnCloseClick();
}
