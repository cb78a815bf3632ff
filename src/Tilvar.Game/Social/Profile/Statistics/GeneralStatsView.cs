using Newtonsoft.Json.Linq;
using Tilvar.Protocol.Players;

namespace Tilvar.Game.Social.Profile.Statistics;

/// <summary>A player's figures, side by side where there is room.</summary>
public sealed class GeneralStatsView : Node
{
    private readonly Grid _statsContainer = new(12) { MinCellWidth = 220, Columns = 3 };
    private readonly Spinner _loadingUI = new() { Active = false };
    private readonly (Color Face, Color Lip) _rowLook;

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

    /// <summary>Shows what a player last saved to the server; zeros when that cannot be had.</summary>
    public void Setup(string? userId)
    {
        // Unseen rows hold the place, so that the dialog does not jump when the answer comes.
        Setup(record: null);
        (_statsContainer.Alpha, _loadingUI.Active) = (0, true);
        Run(async () =>
        {
            Setup(await Fetch(userId).EndingWith(this));
            (_statsContainer.Alpha, _loadingUI.Active) = (1, false);
        });
    }

    private static async Task<StatisticUserData?> Fetch(string? userId)
    {
        var request = new FetchUserDataRequest { user_id = userId, identify = nameof(StatisticUserData) };
        var copy = await TilvarNetwork.Service.Ask<FetchUserDataResponse>(MessageConstant.FETCH_USER_DATA, request);
        return GameJson.TryRead<StatisticUserData>((copy?.data as JObject)?.ToString());
    }
}
