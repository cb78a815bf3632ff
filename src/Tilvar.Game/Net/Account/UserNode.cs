using Tilvar.Game.Services.Messaging;

namespace Tilvar.Game.Net.Account;

/// <summary>The boot step of the login. It fails only when there is no user id to go on with.</summary>
public sealed class UserNode : BaseNode, IUserManagerDelegate
{
    private const string Timer = "user_node";

    public override void ProcessNode()
    {
        base.ProcessNode();
        TimeTracker.Start(Timer);
        UserManager.GetInstance().AddDelegate(this);
        UserManager.GetInstance().Initialize();
    }

    public override string GetStatus() => "Initialize system";

    public void UserManagerInitialized()
    {
        UserManager.GetInstance().RemoveDelegate(this);
        TimeTracker.Stop(Timer);
        Locator<GameCloudMessaging>.Instance?.Connect(UserManager.UserId);
        InhouseSDK.Instance.ExecuteEnumerator(UserLocation.Update);
        Finish();
    }

    public void UserManagerInitialzationFailed()
    {
        if (UserManager.UserId == "")
            Reject();
        else
            UserManagerInitialized();
    }
}
