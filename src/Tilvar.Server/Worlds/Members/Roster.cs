/*
 * Holds a live world's member records in memory and remembers which of them to save. The list by
 * number and the dictionary by user id share the same Member objects, and Edit adds to both. Save
 * writes the edited records in the caller's transaction and then forgets them.
 */
using Tilvar.Server.Store;

namespace Tilvar.Server.Worlds.Members;

/// <summary>Everyone whom a live world knows.</summary>
public sealed class Roster(World world, List<Member> byNumber)
{
    private readonly Dictionary<string, Member> _byId = byNumber.ToDictionary(member => member.UserId);
    private readonly HashSet<Member> _unsaved = [];

    public bool HasChanges => _unsaved.Count > 0;

    /// <summary>
    /// Works only while the list is in order of number without gaps, from 1. Edit keeps it so by
    /// numbering from the count.
    /// </summary>
    public Member this[int number] => byNumber[number - 1];

    public Member? Find(string userId) => _byId.GetValueOrDefault(userId);

    public Standing StandingOf(string userId) => Find(userId)?.Standing ?? Standing.Guest;

    /// <summary>The player's record, made if need be, which will be saved with the next commit.</summary>
    public Member Edit(string userId)
    {
        if (!_byId.TryGetValue(userId, out var member))
            byNumber.Add(_byId[userId] = member = new Member { UserId = userId, Number = byNumber.Count + 1 });
        _unsaved.Add(member);
        return member;
    }

    public void Set(string userId, Standing standing)
    {
        var before = StandingOf(userId);
        if (before == standing)
            return;
        var member = Edit(userId);
        member.Standing = standing;
        member.Invited &= standing is not (Standing.Kicked or Standing.Banned);
        // Guest to member adds 1, member to banned takes 1 away, applicant to guest changes
        // nothing.
        world.MemberCount += (standing == Standing.Member ? 1 : 0) - (before == Standing.Member ? 1 : 0);
    }

    public void Save(Transaction change)
    {
        foreach (var member in _unsaved)
            MemberStore.Save(change, world, member);
        _unsaved.Clear();
    }
}
