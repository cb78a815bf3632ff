/*
 * Builds one-page introductions from a title, a picture, tips and a button. The base constructor
 * stacks these on a card in reading order, and the subclasses supply just their content. The card
 * and the button are both given OnCloseClick, so a subclass changes what either does by overriding
 * that one method.
 */
namespace Tilvar.Game.Progression.Tutorial;

/// <summary>Introduces something on one page: a picture, a few tips and a button.</summary>
public abstract class FeatureDialog : BaseDialog
{
    protected FeatureDialog(string title, string picture, string button, params Tip[] tips)
    {
        var card = Add(new DialogCard(title, OnCloseClick));
        card.Add(
            new Image(Art.Get(picture))
            {
                Fit = ImageFit.Cover,
                Height = 150,
                Radius = Theme.ControlRadius,
            }
        );
        Array.ForEach(tips, tip => card.Add(tip));
        card.Add(Button.Primary(button, OnCloseClick));
    }
}

/// <summary>
/// The pool size and the refill time are read from EventAConstant, so the text follows a change of
/// the rules.
/// </summary>
public sealed class EventATutorialDialog()
    : FeatureDialog(
        "Welcome to the event!",
        "scenes/event_starry_night",
        "Start painting",
        new Tip(
            IconKind.Brush,
            "Every pixel counts",
            $"You paint from a pool of {EventA.EventAConstant.MAX_PIXEL_COUNT} pixels."
        ),
        new Tip(
            IconKind.TimerSand,
            "The pool refills",
            $"A pixel comes back every {EventA.EventAConstant.RECOVER_PIXEL_TIME} seconds, also while away."
        ),
        new Tip(IconKind.Trophy, "Climb the leaderboard", "Paint the most before time is up to come first.")
    );

public sealed class MainWorldFeatureDialog()
    : FeatureDialog(
        "The Main World",
        "scenes/main",
        "Got it",
        new Tip(IconKind.Earth, "One canvas for everyone", "Every player on this server may paint here."),
        new Tip(IconKind.ChevronDoubleUp, "Paint to level up", "Your level in this world grows with every pixel."),
        new Tip(IconKind.ShieldHalfFull, "Levels protect", "Players of a lower level cannot paint over your work.")
    )
{
    /// <summary>
    /// Delegates made in the base constructor bind to this override, so the card and the "Got it"
    /// button both come here.
    /// </summary>
    public override void OnCloseClick() => Close();
}
