/*
 * Joins the layers of one placed pattern over a shared PatternProgress, which tells them what is
 * still to be painted. State picks which pair of layers is active: numbers and highlight for
 * drawing, ghost and badge for the far view. UpdatePixel feeds canvas changes into the progress
 * and publishes the completion event. The associate count is only kept here; PatternLayer reads it
 * to decide when to destroy the overlay.
 */
using Tilvar.Game.Patterns.Dialogs;
using Tilvar.Game.World.Roles;
using Tilvar.Protocol.Patterns;

namespace Tilvar.Game.Patterns.Overlay;

public enum PatternState
{
    Drawing,
    UI,
    Undefined,
}

/// <summary>The overlay of one placed pattern: numbered cells from close by, a ghost of the picture from afar.</summary>
public sealed class WorldPattern : Node
{
    private readonly TileManager _world = TileManager.Required;
    private readonly PatternGrayScale _patternGrayScale;
    private readonly HighlightColor _highlightColor;
    private readonly PatternNumber _patternNumber;
    private readonly PatternUI _patternUi;
    private bool _reported;

    public WorldPattern(WorldPatternModel model)
    {
        (PatternModel, Progress) = (model, new PatternProgress(model));
        (Position, Scale) = (PixelFrame.Position / WorldContent.PixelsPerUnit, 1 / WorldContent.PixelsPerUnit);
        _patternGrayScale = Add(new PatternGrayScale(Progress));
        _highlightColor = Add(new HighlightColor(Progress));
        _patternNumber = Add(new PatternNumber(Progress));
        _patternUi = Add(new PatternUI(Progress) { IsOwner = true });
    }

    public WorldPatternModel PatternModel { get; }

    public PatternProgress Progress { get; }

    /// <summary>In canvas pixels.</summary>
    public Rect PixelFrame => Progress.Frame;

    /// <summary>How many loaded tiles hold the overlay.</summary>
    public int AssociateCount { get; private set; }

    /// <summary>
    /// The initial Undefined goes straight to the backing field without running the setter, so the
    /// layers are first switched when a state is assigned. Assigning Undefined later turns both
    /// pairs off.
    /// </summary>
    public PatternState State
    {
        get;
        set
        {
            field = value;
            _patternNumber.Active = _highlightColor.Active = value == PatternState.Drawing;
            _patternGrayScale.Active = _patternUi.Active = value == PatternState.UI;
        }
    } = PatternState.Undefined;

    public void RetainAssociateCount() => AssociateCount++;

    /// <summary>
    /// Stops at 0, so a release without a matching retain cannot push the count below the value
    /// that PatternLayer tests for.
    /// </summary>
    public void ReleaseAssociateCount() => AssociateCount = Math.Max(0, AssociateCount - 1);

    public void SetGrayScaleAlpha(float alpha) => _patternGrayScale.SetAlpha(alpha);

    public void FadeInGrayScale(float duration) => _patternGrayScale.FadeIn(duration);

    /// <summary>Looks at a canvas pixel again. Completion is reported once, when the server has accepted every cell.</summary>
    public void UpdatePixel(int x, int y)
    {
        // The pixel is read first, because Completed depends on the counts that this updates.
        Progress.ReadPixel(x, y);
        if (_reported || !Progress.Completed)
            return;
        // Stays set for the life of the overlay, so a cell that is spoiled and repaired does not
        // publish the event again.
        _reported = true;
        _world.EventBroker.Publish(new PatternCompletedEvent(PatternModel));
    }

    public void PatternOnTapClicked()
    {
        // A tap opens the detail dialog only while the pattern module is active for the user's
        // role.
        if (_world.UserRole.IsActiveModule(RoleModule.MODULE_PATTERN))
            PatternOnRemoveClicked();
    }

    public void PatternOnRemoveClicked() => DialogSystem.Instance.Show<WorldPatternDetailDialog>(PatternModel);
}
