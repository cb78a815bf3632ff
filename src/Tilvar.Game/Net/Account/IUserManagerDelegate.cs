/*
 * Hears how the login ended; UserManager also reports success when it gives up but still has a
 * user id.
 */
namespace Tilvar.Game.Net.Account;

public interface IUserManagerDelegate
{
    void UserManagerInitialized();

    void UserManagerInitialzationFailed();
}
