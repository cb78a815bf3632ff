/*
 * Lets an object in WorldMenu.Delegates hear of a patterns click.
 */
namespace Tilvar.Game.World.Hud;

public interface IWorldMenuDelegate
{
    void WorldMenuOnPatternClick();
}
