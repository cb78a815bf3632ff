/*
 * Maps an e-mail to an account and its password hash. Find reads on its own, and Attach inserts
 * within the caller's transaction. Neither changes letter case, so callers pass e-mails already in
 * lower case.
 */
using Dapper;
using Tilvar.Server.Store;

namespace Tilvar.Server.Accounts;

/// <summary>
/// The aliases in Find must match these parameter names, as Dapper fills the record through its
/// constructor.
/// </summary>
internal sealed record Credentials(string UserId, string PasswordHash);

internal sealed class EmailStore(Database database)
{
    public Credentials? Find(string email) =>
        database.Read(db =>
            db.QuerySingleOrDefault<Credentials>(
                "SELECT user_id AS UserId, password_hash AS PasswordHash FROM emails WHERE email = @email",
                new { email }
            )
        );

    /// <summary>False when the e-mail has an account already, or the account an e-mail.</summary>
    public static bool Attach(Transaction change, string email, string userId, string passwordHash) =>
        change.Db.Execute(
            "INSERT OR IGNORE INTO emails VALUES (@email, @userId, @passwordHash)",
            new
            {
                email,
                userId,
                passwordHash,
            }
        ) == 1;
}
