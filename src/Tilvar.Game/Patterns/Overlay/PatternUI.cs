/*
 * Holds the badge at the middle of a pattern and shows it only while IsOwner is set.
 */
using System.Numerics;

namespace Tilvar.Game.Patterns.Overlay;

public enum PatternUIState
{
    Owner,
    GuestCompleted,
    GuestNotCompleted,
}

/// <summary>The badge that marks a pattern from afar. Only its owner sees one.</summary>
public sealed class PatternUI : Node
{
    private readonly PatternOwnerUI _ownerUi;

    public PatternUI(PatternProgress progress)
    {
        // Whole-number division puts the badge on a cell corner: a width of 5 gives 2, not 2.5.
        Position = new Vector2(progress.Width / 2, progress.Height / 2);
        _ownerUi = Add(new PatternOwnerUI(progress) { Active = false });
    }

    public bool IsOwner
    {
        get;
        set => _ownerUi.Active = field = value;
    }

    public bool IsCompleted { get; set; }

    /// <summary>
    /// Ownership is tested first, so an owner's completed pattern still reads Owner.
    /// </summary>
    public PatternUIState State =>
        IsOwner ? PatternUIState.Owner
        : IsCompleted ? PatternUIState.GuestCompleted
        : PatternUIState.GuestNotCompleted;
}
