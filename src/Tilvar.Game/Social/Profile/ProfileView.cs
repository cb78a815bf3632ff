namespace Tilvar.Game.Social.Profile;

public sealed class ProfileView() : Page("Profile", IconKind.AccountCircle);
