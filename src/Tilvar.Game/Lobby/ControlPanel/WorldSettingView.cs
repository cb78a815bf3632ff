/*
 * Builds the settings page by adding the player's translation and audio switches to the extras of
 * the world options, all in one scroll view. The parts are made once, and refreshed when the page
 * is shown.
 */
using Tilvar.Game.Lobby.Details;
using Tilvar.Game.Social.Settings;

namespace Tilvar.Game.Lobby.ControlPanel;

/// <summary>The world's options and the player's own switches, as a page of the control panel.</summary>
public sealed class WorldSettingView : Page
{
    private readonly WorldOptions _options = new() { Padding = new Insets(0, 0, 0, Theme.Lip) };
    /// <summary>
    /// Takes the selector width of the options.
    /// </summary>
    private readonly TranslationSettings _translation = new(WorldOptions.SelectorWidth);

    public WorldSettingView()
        : base("Settings")
    {
        _options.Extras.Add(new Divider { Margin = new Insets(0, Theme.GapSmall) });
        _options.Extras.Add(new Column(Theme.GapTiny) { _translation, new AudioSwitches() });
        _options.Extras.Active = true;
        // The negative margins widen the scroll view, and the equal padding puts the content back
        // in its place.
        Add(
            new ScrollView(content: _options) { Margin = new Insets(-4, 0, -12, 0), Padding = new Insets(4, 0, 12, 0) }
        );
    }

    public override void OnPageShow()
    {
        // Set up at each showing, not in the constructor, so that the page follows the current
        // state.
        _options.Setup();
        _translation.Active = TranslationSettings.IsOfferedInWorld;
    }
}
