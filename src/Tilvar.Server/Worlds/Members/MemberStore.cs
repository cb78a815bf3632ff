/*
 * Reads and writes the rows of world_members, one for each player that a world knows. The queries
 * share Select, which ties them to one world, and Score, which gives the expression that a ranking
 * sorts by. Best and RankOf must keep the same score, the same ban filter and the same order among
 * ties, or ranks would stop matching places on a page. Changes that a Roster hasn't saved yet
 * don't show in these reads.
 */
using Dapper;
using Tilvar.Server.Store;

namespace Tilvar.Server.Worlds.Members;

public enum Ranking
{
    ByPixels,
    /// <summary>
    /// Sorts by pixels plus offset. Member.Level never falls as that sum grows, so the order fits
    /// the levels without working out the square root.
    /// </summary>
    ByLevel,
}

public sealed class MemberStore(Database database)
{
    public Member? Find(World world, string userId) =>
        Select("AND user_id = @userId", new { world.Key, userId }).SingleOrDefault();

    public List<Member> All(World world) => Select("ORDER BY number", new { world.Key });

    public List<Member> With(World world, Standing standing, int limit) =>
        Select(
            "AND standing = @standing ORDER BY pixels DESC, number LIMIT @limit",
            new
            {
                world.Key,
                standing,
                limit,
            }
        );

    /// <summary>A page of those who have scored and are not banned, best first.</summary>
    public List<Member> Best(World world, Ranking ranking, int skip, int limit) =>
        Select(
            $"AND {Score(ranking)} > 0 AND standing <> @Banned ORDER BY {Score(ranking)} DESC, number LIMIT @limit OFFSET @skip",
            new
            {
                world.Key,
                Standing.Banned,
                skip,
                limit,
            }
        );

    /// <summary>The place in <see cref="Best"/>, from 1. Whoever has not scored comes straight after the last who has.</summary>
    public int RankOf(World world, Ranking ranking, Member member)
    {
        // Must give the same value as Score does in SQL. It comes from the member passed in, so a
        // player without a row can be ranked too.
        var score = ranking == Ranking.ByLevel ? member.Pixels + member.LevelOffset : member.Pixels;
        // Counts the rows ahead and adds one; among equal scores the lower number is ahead. With
        // scores 50, 50 and 30 for numbers 1, 2 and 3, number 2 has one row ahead and ranks
        // second. A score of 0 has all three ahead and ranks fourth.
        return database.Read(db =>
            db.ExecuteScalar<int>(
                $"""
                SELECT 1 + count(*) FROM world_members
                WHERE world = @Key AND standing <> @Banned AND {Score(ranking)} > 0
                  AND ({Score(ranking)}, -number) > (@score, -@Number)
                """,
                new
                {
                    world.Key,
                    Standing.Banned,
                    score,
                    member.Number,
                }
            )
        );
    }

    /// <summary>
    /// The values go in by position, so their order must be that of the table's columns. For a row
    /// that exists, the number stays as first stored.
    /// </summary>
    private static readonly PreparedStatement Upsert = new(
        """
        INSERT INTO world_members VALUES (
            @Key, @UserId, @Number, @Standing, @Invited, @Pixels, @LevelOffset, @Pool, @PoolTime, @EventData)
        ON CONFLICT DO UPDATE SET standing = @Standing, invited = @Invited, pixels = @Pixels,
            level_offset = @LevelOffset, pool = @Pool, pool_time = @PoolTime, event_data = @EventData
        """
    );

    public static void Save(Transaction change, World world, Member member) =>
        Upsert.Run(
            change.Db,
            ("@Key", world.Key),
            ("@UserId", member.UserId),
            ("@Number", member.Number),
            ("@Standing", member.Standing),
            ("@Invited", member.Invited),
            ("@Pixels", member.Pixels),
            ("@LevelOffset", member.LevelOffset),
            ("@Pool", member.Pool),
            ("@PoolTime", member.PoolTime),
            ("@EventData", member.EventData)
        );

    /// <summary>
    /// Goes into the query text, since a parameter can't stand for a column expression. It returns
    /// one of two fixed strings.
    /// </summary>
    private static string Score(Ranking ranking) => ranking == Ranking.ByLevel ? "pixels + level_offset" : "pixels";

    /// <summary>
    /// The clauses follow a finished condition, so a further filter must start with AND, and the
    /// values must include Key.
    /// </summary>
    private List<Member> Select(string clauses, object values) =>
        database.Read(db =>
            db.Query<Member>($"SELECT * FROM world_members WHERE world = @Key {clauses}", values).AsList()
        );
}
