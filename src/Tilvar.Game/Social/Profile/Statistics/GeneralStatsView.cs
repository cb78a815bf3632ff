using Newtonsoft.Json.Linq;
using Tilvar.Protocol.Players;

namespace Tilvar.Game.Social.Profile.Statistics;

/// <summary>A player's figures, side by side where there is room.</summary>
public sealed class GeneralStatsView : Node
{
    private readonly Grid _statsContainer = new(12) { MinCellWidth = 220, Columns = 3 };
    private readonly Spinner _loadingUI = new() { Active = false };
    private readonly (Color Face, Color Lip) _rowLook;
    private Panel? _failed;

    public GeneralStatsView(Color rowFace, Color rowLip)
    {
        _rowLook = (rowFace, rowLip);
        Add(_statsContainer);
        Add(_loadingUI);
        (_loadingUI.AlignX, _loadingUI.AlignY) = (Align.Center, Align.Center);
    }

    public void Setup(StatisticUserData? record)
    {
        _statsContainer.DestroyChildren();
        foreach (var source in GameDatabaseSystem.Get<UserStatsDatabase>().Sources)
        {
            source.Setup(record);
            _statsContainer.Add(new StatsItemView { Color = _rowLook.Face, Lip = _rowLook.Lip }).Setup(source);
        }
    }

    /// <summary>Shows what a player last saved to the server, zeros when they never did, and a retry when it failed.</summary>
    public void Setup(string? userId)
    {
        // Unseen rows hold the place, so that the dialog does not jump when the answer comes.
        Setup(record: null);
        _failed?.Destroy();
        (_statsContainer.Alpha, _loadingUI.Active) = (0, true);
        Run(async () =>
        {
            var answer = await Fetch(userId).EndingWith(this);
            _loadingUI.Active = false;
            if (answer.Failed)
            {
                _failed = Add(Failure(() => Setup(userId)));
                return;
            }
            Setup(answer.Record);
            _statsContainer.Alpha = 1;
        });
    }

    private Panel Failure(Action retry)
    {
        var panel = new Panel(_rowLook.Face)
        {
            new Row(Theme.Gap)
            {
                new Icon(IconKind.CloudOffOutline, Theme.Muted, 32),
                new Label("Could not load the statistics", Theme.BodyMuted) { Grow = 1, MaxLines = 2 },
                Button.Secondary("Try again", retry, IconKind.Refresh),
            },
        };
        (panel.Lip, panel.Padding, panel.AlignY) = (_rowLook.Lip, new Insets(Theme.Gap, 12), Align.Center);
        return panel;
    }

    /// <summary>A player who never saved has no statistics, which is no failure.</summary>
    private static async Task<(bool Failed, StatisticUserData? Record)> Fetch(string? userId)
    {
        var request = new FetchUserDataRequest { user_id = userId, identify = nameof(StatisticUserData) };
        var answer = await TilvarNetwork.Service.Send(MessageConstant.FETCH_USER_DATA, request);
        if (answer.Code == MessageCode.NOT_FOUND)
            return (false, null);
        var copy = answer.Ok ? answer.DataAs<FetchUserDataResponse>() : null;
        return copy is null
            ? (true, null)
            : (false, GameJson.TryRead<StatisticUserData>((copy.data as JObject)?.ToString()));
    }
}
