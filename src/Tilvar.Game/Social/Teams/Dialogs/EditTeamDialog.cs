/*
 * Edits an existing team in a TeamForm. OnAssetLoaded keeps the guild from the first argument and
 * fills the form from it, or closes the dialog if there is none. OnUpdateTeamClick sends the
 * form's values under that guild's id.
 */
using Tilvar.Protocol.Social;

namespace Tilvar.Game.Social.Teams.Dialogs;

/// <summary>Argument: the <see cref="Guild"/> to edit.</summary>
public sealed class EditTeamDialog : BaseDialog
{
    private readonly TeamForm _form = new(nameLimit: 30);
    private Guild _guild = new();

    public EditTeamDialog() =>
        Add(new DialogCard("Edit Team", OnCloseClick) { _form, Button.Primary("Update", OnUpdateTeamClick) });

    public override void OnAssetLoaded(DialogHandler handler)
    {
        base.OnAssetLoaded(handler);
        if (GetParams<object>(0) is Guild guild)
            _form.SetupTeamInfo((_guild = guild).Info);
        else
            Close();
    }

    public async Task OnUpdateTeamClick()
    {
        BtnTap.Publish();
        if (_form.Description == "")
        {
            MessageBoxDialog.ShowFor(_form.DescriptionInput, "Team description should not empty");
            return;
        }
        var request = UpdateGuildInfoRequest.Create(
            _guild.guild_id,
            _form.TeamName,
            _form.Description,
            _form.Symbol,
            _form.Type
        );
        var update = TilvarNetwork.Service.Ask<Guild>(MessageConstant.UPDATE_GUILD_INFO, request);
        // A null answer counts as a failure, and the dialog then stays open with the entries
        // intact.
        if (await ProcessingDialog.While(update, ProcessingDialogType.Loading) is { } updated)
        {
            // Listeners get the server's record, not the form's values; TeamInfoDialog takes its
            // new info from here.
            GameEventBroker.Instance.Publish(new GuildInfoChangedEvent(updated));
            Close();
        }
        else
            MessageBoxDialog.Show("Update team failed");
    }
}
