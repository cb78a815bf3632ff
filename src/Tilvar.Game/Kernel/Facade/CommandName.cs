/*
 * Names the notifications as constants, so that sender and receiver share one spelling. The values
 * have to differ from each other, as two equal strings could not be told apart.
 */
namespace Tilvar.Game.Kernel.Facade;

/// <summary>The notifications of <see cref="TilvarFacade"/>; each one changes the screen.</summary>
public static class CommandName
{
    public const string STARTUP = "TilvarFacade.STARTUP";
    public const string REBOOT = "TilvarFacade.REBOOT";
    public const string SHOW_NETWORK_ERROR_REBOOT = "TilvarFacade.SHOW_NETWORK_ERROR_REBOOT";
    public const string OPEN_WORLD = "TilvarFacade.OPEN_WORLD";
    /// <summary>
    /// Begins with the whole of OPEN_WORLD, so the two must be compared in full and not by prefix.
    /// </summary>
    public const string OPEN_WORLD_WITH_RETURN = "TilvarFacade.OPEN_WORLD_WITH_RETURN";
    /// <summary>
    /// The value is spelt Open, unlike the constant's name, and an ordinal comparison respects
    /// case; use the constant and do not retype the string.
    /// </summary>
    public const string OPEN_LOCAL_WORLD = "TilvarFacade.Open_LOCAL_WORLD";
    public const string RELOAD_WORLD = "TilvarFacade.RELOAD_WORLD";
    public const string OPEN_MYWORLD = "TilvarFacade.OPEN_MYWORLD";
    public const string OPEN_WORLD_LIST = "TilvarFacade.OPEN_WORLD_LIST";
    public const string HIDE_WORLD_WITH_RETURN = "TilvarFacade.HIDE_WORLD_WITH_RETURN";
    public const string OPEN_WORLD_EXPLORER = "TilvarFacade.OPEN_WORLD_EXPLORER";
    public const string OPEN_PATTERN_WORLD = "TilvarFacade.OPEN_PATTERN_WORLD";
    public const string OPEN_PATTERN_WORLD_WITH_RETURN = "TilvarFacade.OPEN_PATTERN_WORLD_WITH_RETURN";
    public const string OPEN_ERROR_AND_REBOOT = "TilvarFacade.OPEN_ERROR_AND_REBOOT";
}
